using System.Diagnostics;
using System.Text.Json;
using Isolane.Engine.Platform;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.LevelKit.Bots;

namespace Isolane.LevelKit.Checking;

/// <summary>
/// Decides whether a level may ship. A level the validator finds fault with goes no further;
/// otherwise the level bot plays it (no revive) while the checker notes its closest calls, and then the
/// human-like bot plays it in a fresh game, revived as a watched revive would revive it, up to
/// <see cref="MaxRevives"/> times.
/// </summary>
public static class LevelChecker
{
    public const float MaxSeconds = 180f;
    public const int MaxRevives = 3;

    /// <summary>Checks the level file <paramref name="number"/> in the resources folder.</summary>
    public static LevelVerdict Check(int number)
    {
        var problems = LevelLoader.Problems(number);
        if (ResourcesFolder.Find() is not { } folder)
        {
            return Rejected(number, "there is no resources folder to read the level from");
        }

        return Check(LevelLoader.Load(folder, number, problems), number, problems);
    }

    /// <summary>Checks <paramref name="json"/> as the file of level <paramref name="number"/> (the level plays as that number).</summary>
    public static LevelVerdict Check(int number, string json)
    {
        var problems = LevelLoader.Problems(number);
        return Check(LevelLoader.Parse(json, number, problems), number, problems);
    }

    /// <summary>
    /// Checks the levels <paramref name="numbers"/> in <paramref name="workers"/> child processes at
    /// once, since one process runs one game at a time. Each child is <paramref name="worker"/> with its
    /// share of the numbers added, and prints one <see cref="LevelVerdictJson"/> line per level (other
    /// lines are ignored). <paramref name="progress"/> hears each verdict as it comes, one at a time;
    /// the list comes back in the order of the numbers. A level whose verdict never came has the
    /// worker's failure as its problem.
    /// </summary>
    public static IReadOnlyList<LevelVerdict> CheckAll(IEnumerable<int> numbers, int workers, Action<LevelVerdict>? progress, WorkerCommand worker)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        var levels = numbers.Distinct().Order().ToList();
        var verdicts = new Dictionary<int, LevelVerdict>();
        var gate = new object();
        var shares = Enumerable.Range(0, Math.Min(workers, levels.Count))
            .Select(w => levels.Where((_, i) => i % workers == w).ToList())
            .ToList();

        // A thread of its own for each worker, which mostly waits on its output.
        var running = shares.Select(share => Task.Factory.StartNew(() =>
        {
            var failure = RunWorker(worker, share, verdict =>
            {
                lock (gate)
                {
                    if (share.Contains(verdict.Number) && verdicts.TryAdd(verdict.Number, verdict))
                    {
                        progress?.Invoke(verdict);
                    }
                }
            });
            lock (gate)
            {
                foreach (var number in share.Where(n => !verdicts.ContainsKey(n)))
                {
                    var verdict = Rejected(number, $"the check worker failed: {failure}");
                    verdicts.Add(number, verdict);
                    progress?.Invoke(verdict);
                }
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(running);
        return [.. levels.Select(n => verdicts[n])];
    }

    private static LevelVerdict Check(LevelDefinition? definition, int number, ContentProblems problems)
    {
        if (definition is null)
        {
            return Rejected(number, string.Join(Environment.NewLine, problems.Lines));
        }

        try
        {
            return Played(definition, number);
        }
        catch (InvalidOperationException ex)
        {
            return Rejected(number, $"the level does not play: {(ex.InnerException ?? ex).Message}");
        }
    }

    private static LevelVerdict Played(LevelDefinition definition, int number)
    {
        var (botWon, seconds, calls, botLoss) = PlayLevelBot(definition);
        var (humanWon, revives, humanLoss) = PlayHuman(definition);
        var reasons = new List<string>();
        if (!botWon)
        {
            reasons.Add($"level bot lost: {botLoss}");
        }

        if (!humanWon)
        {
            reasons.Add($"human-like bot lost after {revives} revive{(revives == 1 ? "" : "s")}: {humanLoss}");
        }
        else if (revives > 0 && number <= LevelVerdict.NoReviveUpTo)
        {
            reasons.Add($"human-like bot needed {revives} revive{(revives == 1 ? "" : "s")} (none up to level {LevelVerdict.NoReviveUpTo}), first {humanLoss}");
        }

        return new LevelVerdict(number, botWon, humanWon, revives, seconds, calls.ClosestUnits, calls.ClosestTo, calls.NearMisses, reasons.Count == 0 ? null : string.Join("; ", reasons));
    }

    private static (bool Won, double Seconds, CloseCalls Calls, string Loss) PlayLevelBot(LevelDefinition definition)
    {
        using var run = new CheckedRun(definition);
        var calls = new CloseCalls(run.Level);
        var bot = new LevelBot(run.Host) { FramePlayed = calls.Measure };
        var start = run.Host.Clock.Seconds;
        var won = Plays(() => bot.Play(MaxSeconds), bot, out var loss);
        return (won, run.Host.Clock.Seconds - start, calls, loss);
    }

    private static (bool Won, int Revives, string Loss) PlayHuman(LevelDefinition definition)
    {
        using var run = new CheckedRun(definition);
        var bot = new HumanBot(run.Host);
        string? firstLoss = null;
        for (var revives = 0; ; revives++)
        {
            if (Plays(() => bot.Play(MaxSeconds), bot, out var loss))
            {
                return (true, revives, firstLoss ?? "");
            }

            firstLoss ??= loss;
            if (revives == MaxRevives || !GameController.Ins.IsState(GameState.Lose))
            {
                return (false, revives, loss);
            }

            run.Host.RunSeconds(GameController.OutcomeDelaySeconds + 0.05f);
            bot.Revive();
        }
    }

    // A run that breaks the game (a callback throws) is a loss too, with the failure as its reason.
    private static bool Plays(Func<GameState> play, PointerBot bot, out string loss)
    {
        try
        {
            var won = play() == GameState.Win;
            loss = won ? "" : bot.Describe();
            return won;
        }
        catch (InvalidOperationException ex)
        {
            loss = $"the game failed: {(ex.InnerException ?? ex).Message}";
            return false;
        }
    }

    private static LevelVerdict Rejected(int number, string problem) =>
        new(number, false, false, 0, double.NaN, double.PositiveInfinity, null, 0, problem);

    /// <summary>Runs one worker over <paramref name="share"/>; what went wrong with it, for levels it gave no verdict on.</summary>
    private static string RunWorker(WorkerCommand worker, IReadOnlyList<int> share, Action<LevelVerdict> verdict)
    {
        var start = new ProcessStartInfo(worker.Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in worker.Arguments.Concat(share.Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))))
        {
            start.ArgumentList.Add(argument);
        }

        using var process = new Process { StartInfo = start };
        var errors = new Queue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                if (e.Data is { Length: > 0 } line)
                {
                    errors.Enqueue(line);
                    if (errors.Count > 5)
                    {
                        errors.Dequeue();
                    }
                }
            }
        };
        try
        {
            process.Start();
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return $"{worker.Program} could not start: {ex.Message}";
        }

        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith('{'))
            {
                try
                {
                    verdict(LevelVerdictJson.Read(line));
                }
                catch (JsonException)
                {
                    // Not a verdict: the worker's own chatter.
                }
            }
        }

        process.WaitForExit();
        lock (errors)
        {
            return $"exit code {process.ExitCode}{(errors.Count > 0 ? ": " + string.Join(" / ", errors) : "")}";
        }
    }
}
