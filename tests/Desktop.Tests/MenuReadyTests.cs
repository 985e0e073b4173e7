using Isolane.Engine.Hosting;
using Isolane.Engine.Storage;
using Isolane.Game.Authoring;

namespace Isolane.Desktop.Tests;

// A game in the headless host installs the global log's sinks and settings: it takes turns with the log tests.
[Collection(LogCapture.Collection)]
public sealed class MenuReadyTests
{
    [Fact]
    public void TheMenuIsInteractiveOnceShown_AndNotUnderAScreenFade()
    {
        using var host = new HeadlessHost(settings: new MemorySettingsStore());
        host.Start(new IsolaneGame());

        Assert.True(host.RunUntil(MenuReady.IsInteractive, 3f));

        StartScreens.Open(StartScreen.Levels);
        host.RunFrames(1);
        Assert.False(MenuReady.IsInteractive());
    }
}
