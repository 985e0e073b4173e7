using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Storage;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.LevelKit.Bots;

namespace Isolane.KillTest;

/// <summary>
/// The soak: the whole game headless, the bot going round its screens for a number of runs, the level
/// bot steering each run. Counts failed callbacks and logged errors, and every
/// <see cref="SampleEvery"/> runs the live game objects and the managed memory after a full collection.
/// </summary>
public static class SoakRun
{
    public const int SampleEvery = 50;

    public static void Run(int runs, TextWriter output)
    {
        var store = new MemorySettingsStore();
        store.SetInt("FirstOpenKey", 0);
        using var host = new HeadlessHost(settings: store) { FailOnError = false };
        host.Start(new IsolaneGame());
        host.RunFrames(1);
        var bot = new GameBot();
        var failures = 0;
        var errors = 0;
        var sampled = 0;
        var played = 0;
        output.WriteLine("runs,wins,revives,stalls,failed callbacks,logged errors,live objects,managed MB,game s");
        void Sample()
        {
            errors += host.Log.Entries.Count(static e => e.Level == LogLevel.Error);
            // The host keeps every line in memory: dropped so the soak measures the game, not its log.
            host.Log.Clear();
            var memory = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
            output.WriteLine($"{bot.Runs},{bot.Wins},{bot.Revives},{bot.Stalls},{failures},{errors},{LiveObjects(host.Scene)},{memory:0.0},{host.Clock.Seconds:0}");
        }

        while (bot.Runs < runs)
        {
            // The level bot plays the run through to its end in one go; the bot then sees its outcome.
            // Every fourth run the level bot lets the first item go by, so the loss, revive and replay screens come too.
            if (bot.InRun)
            {
                var victim = ++played % 4 == 0 ? GameController.Ins.CurrentLevel?.listItemCollect.FirstOrDefault(static i => !i.isPassed)?.GameObject : null;
                new LevelBot(host).Play(180f, victim);
            }

            bot.Step();
            host.RunFrames(1);
            if (host.Scene.TakeFirstError() is { } error)
            {
                failures++;
                output.WriteLine($"failed callback at run {bot.Runs}: {error.GetType().Name}: {error.Message}");
            }

            if (bot.Runs >= sampled + SampleEvery || bot.Runs == 1 && sampled == 0)
            {
                sampled = bot.Runs;
                Sample();
            }
        }

        Sample();
    }

    private static int LiveObjects(Scene scene)
    {
        var count = 0;
        var pending = new Stack<Transform>(scene.Roots.Select(static r => r.Transform));
        while (pending.Count > 0)
        {
            var at = pending.Pop();
            count++;
            foreach (var child in at.Children)
            {
                pending.Push(child);
            }
        }

        return count;
    }
}
