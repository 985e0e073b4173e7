using Isolane.Desktop;
using Isolane.Game.Authoring;

namespace Isolane.FrameBench;

/// <summary>The main menu left idle, or a screen opened from it as its button would.</summary>
public sealed class ScreenScene(string name, StartScreen? screen) : BenchScene
{
    public override string Name => name;

    public override void Open(DesktopSession session)
    {
        if (screen is { } opened)
        {
            StartScreens.Open(opened);
        }
    }
}
