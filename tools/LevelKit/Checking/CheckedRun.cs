/*
 * Boots a headless game from the definition, starts its level between two single frames, and owns
 * the host until disposal.
 */
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Checking;

/// <summary>A fresh headless game in which the level being checked has just started running.</summary>
internal sealed class CheckedRun : IDisposable
{
    public CheckedRun(LevelDefinition definition)
    {
        Host = new HeadlessHost();
        Host.Start(new CheckedLevelGame(definition));
        Host.RunFrames(1);
        if (!PlayLevel.Start(definition.Number))
        {
            // When a constructor throws, the caller's using has no object to dispose, so the host
            // is released here.
            Host.Dispose();
            throw new InvalidOperationException($"Level {definition.Number} did not start.");
        }

        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Looked up through the static controller on each access, not stored.
    /// </summary>
    public Level Level => GameController.Ins.CurrentLevel!;

    public void Dispose() => Host.Dispose();
}
