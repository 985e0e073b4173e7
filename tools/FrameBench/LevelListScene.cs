using Isolane.Desktop;
using Isolane.Engine.Interface;
using Isolane.Game.Authoring;
using Isolane.Game.Screens;

namespace Isolane.FrameBench;

/// <summary>The level list scrolled by the wheel, a notch a frame, down to its end and back up, over and over.</summary>
public sealed class LevelListScene : BenchScene
{
    private float _notch = -1f;

    public override string Name => "levels";

    public override void Open(DesktopSession session) => StartScreens.Open(StartScreen.Levels);

    public override void BeforeFrame(DesktopSession session)
    {
        var list = ListLevel.Ins.scroller;
        if (list is null)
        {
            return;
        }

        if (list.ScrollPosition >= list.ScrollSize)
        {
            _notch = 1f;
        }
        else if (list.ScrollPosition <= 0f)
        {
            _notch = -1f;
        }

        var pointer = session.Scene.Pointer;
        pointer.MoveTo(list.GetComponent<RectTransform>()!.ScreenRect.Center);
        pointer.Scroll(_notch);
    }
}
