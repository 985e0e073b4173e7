/*
 * Checks that InputUtil.CheckTouchUI reports whether the pointer sits over an interface widget,
 * using one centred button in an otherwise empty headless scene.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Game.Authoring;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Core;

public sealed class InputUtilTests
{
    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(540f, 200f, false)]
    public void CheckTouchUI_TellsWhetherThePointerIsOverAWidget(float x, float y, bool overWidget)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var canvas = InterfaceBuilder.Canvas("Canvas");
        // The widget is only 200 high around the canvas centre, so moving the pointer from y 960
        // to y 200 leaves it.
        InterfaceBuilder.Widget(canvas, "Button", new Vector2(0.5f, 0.5f), new Vector2(400f, 200f)).GameObject.AddComponent<Image>();
        scene.Add(canvas);

        host.MovePointer(new Vector2(x, y));
        host.RunFrames(2);

        Assert.Equal(overWidget, InputUtil.CheckTouchUI());
    }
}
