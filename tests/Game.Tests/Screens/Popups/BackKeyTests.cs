/*
 * Checks that Escape closes each result popup and leads on to the expected level, lose popup and
 * game state. Each case lets the reveal finish, taps the key and runs a whole screen switch before
 * it reads the outcome.
 */
using Isolane.Engine.Input;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class BackKeyTests
{
    /// <summary>
    /// Escape after winning level 5 loads level 6, while on the lose popup it reloads level 37; on
    /// the revive popup level 1 stays loaded and the lose popup opens.
    /// </summary>
    public static TheoryData<PopupStage, string?, bool, GameState?> Escapes => new()
    {
        // popup, level loaded after Esc, lose popup open after, state after (null: the level list's to say)
        { PopupStage.Win, "Level_6", false, GameState.MainMenu },
        { PopupStage.WinLastLevel, null, false, null },
        { PopupStage.Revive, "Level_1", true, GameState.Setting },
        { PopupStage.Lose, "Level_37", false, GameState.MainMenu },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Esc_DoesWhatThePopupsMainWayOnDoes(PopupStage stage, string? level, bool loseOpen, GameState? state)
    {
        using var run = PopupRun.Open(stage);
        run.Host.RunSeconds(PopupRun.RevealSeconds);
        var popup = run.Popup(stage);

        run.Host.Tap(Key.Escape);
        run.Host.RunSeconds(PopupRun.SwitchSeconds);

        Assert.False(popup.IsOpen);
        Assert.Equal(level, run.Game.currentLevelObject?.Name);
        Assert.Equal(loseOpen, run.UI.losePopup!.IsOpen);
        if (state is not null)
        {
            Assert.Equal(state, run.Game.State);
        }
    }
}
