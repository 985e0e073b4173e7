/*
 * Checks when the notice toast appears, with which text and for how long. The tests start a whole
 * game, find the toast in its scene and cause a failure, either of the host's link opening or of
 * the settings store. Waiting times are worked out from toast.seconds, so they follow a change of
 * that duration.
 */
using Isolane.Engine.Platform;
using Isolane.Engine.Storage;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens;

/// <summary>The notice toast: a link the system cannot open is told on screen for a moment, not only in the log.</summary>
public sealed class NoticeToastTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkThatCannotBeOpened_ShowsTheNoticeForACoupleOfSeconds(bool handlerMissing)
    {
        using var run = new GameRun();
        var toast = run.Host.Scene.FindObjectOfType<NoticeToast>() ?? throw new InvalidOperationException("No notice toast in the scene.");
        if (handlerMissing)
        {
            // Makes the host fail to open links; OpenUrl then returns false and does not throw.
            run.Host.Links.Failure = new InvalidOperationException("xdg-open: not found");
        }

        Assert.Equal(!handlerMissing, Application.OpenUrl("https://example.com/store"));
        run.Host.RunFrames(1);

        Assert.Equal(handlerMissing, toast.IsShowing);
        if (handlerMissing)
        {
            Assert.Equal(NoticeToast.LinkFailedText, toast.message!.Value);
        }

        // Looks on both sides of the end: about 0.2 seconds before it the notice is still up, and
        // 0.4 seconds later it is gone.
        run.Host.RunSeconds(toast.seconds - 0.2f);
        Assert.Equal(handlerMissing, toast.IsShowing);
        run.Host.RunSeconds(0.4f);
        Assert.False(toast.IsShowing);
    }

    [Fact]
    public void ASecondFailure_KeepsTheNoticeUpForItsOwnCoupleOfSeconds()
    {
        using var run = new GameRun();
        var toast = run.Host.Scene.FindObjectOfType<NoticeToast>()!;
        run.Host.Links.Failure = new InvalidOperationException("xdg-open: not found");

        Application.OpenUrl("https://example.com/store");
        // The second failure comes 0.5 seconds before the first notice would end. A second later
        // that end has passed, so a notice still up owes it to the second failure.
        run.Host.RunSeconds(toast.seconds - 0.5f);
        Application.OpenUrl("https://example.com/privacy");
        run.Host.RunSeconds(1f);

        Assert.True(toast.IsShowing);
        run.Host.RunSeconds(toast.seconds);
        Assert.False(toast.IsShowing);
    }

    // The reason is the log's; the player hears only that this session is not kept.
    [Fact]
    public void AStoreThatWillNotSave_ShowsTheNoticeAsTheGameStarts()
    {
        using var run = new GameRun(new MemorySettingsStore("settings file in use by another running Isolane"));
        var toast = run.Host.Scene.FindObjectOfType<NoticeToast>()!;

        Assert.True(toast.IsShowing);
        Assert.Equal(NoticeToast.NotSavedText, toast.message!.Value);
        run.Host.RunSeconds(toast.seconds + 0.2f);
        Assert.False(toast.IsShowing);
    }
}
