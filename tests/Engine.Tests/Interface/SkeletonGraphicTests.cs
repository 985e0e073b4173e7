/*
 * Checks a skeleton drawn as an interface element: where its pictures land in interface units,
 * that game time moves its animation, and that a copy has its own state. TestRig supplies the rig
 * and its "swing" animation.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Tests.Animation;

namespace Isolane.Engine.Tests.Interface;

public sealed class SkeletonGraphicTests
{
    [Fact]
    public void ACharacterInTheInterface_StandsOnItsPivot_ScaledToInterfaceUnits_AndAnimatesOnGameTime()
    {
        // Half a second is then exactly four frames, and 0.125 adds up without rounding.
        using var host = new HeadlessHost { FrameSeconds = 0.125f };
        var canvas = Ui.Canvas(host.StartEmpty());
        var graphic = Ui.Rect(canvas, "preview", Ui.Centre, Ui.Centre, new Vector2(300f)).GameObject.AddComponent<SkeletonGraphic>();
        graphic.Rig = TestRig.Build();
        graphic.UnitsPerRigUnit = 100f;
        graphic.AnimationState.SetAnimation(0, "swing", loop: true);

        host.RunSeconds(0.5f);

        // The body picture is 1 x 2 rig units, centred on the root bone, which "swing" has raised by 1 unit at 0.5 s.
        var body = graphic.SlotToLocal(graphic.Skeleton.FindSlot("body")!);
        // The transform maps the unit square onto the picture, so its corners give the extent: x
        // from -0.5 to 0.5 and y from 0 to 2 rig units, times 100.
        AssertNear(new Vector2(-50f, 0f), Vector2.Transform(Vector2.Zero, body));
        AssertNear(new Vector2(50f, 200f), Vector2.Transform(Vector2.One, body));
        Assert.Equal(0.5f, graphic.AnimationState.GetCurrent(0)!.TrackTime, 1e-5f);
        Assert.Equal(TestRig.ArmSetupRotation + 45f, graphic.Skeleton.FindBone("arm")!.WorldRotation, 1e-3f);
        Assert.False(graphic.RaycastTarget);
    }

    [Fact]
    public void ACopyOfAnInterfaceCharacter_PlaysOnItsOwn()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.125f };
        var canvas = Ui.Canvas(host.StartEmpty());
        // Never placed in a scene, so no frame advances it and its track time stays at 0 while the
        // copy plays.
        var template = new GameObject("template");
        var original = template.AddComponent<SkeletonGraphic>();
        original.Rig = TestRig.Build();
        original.SetSkin("blue");
        original.AnimationState.SetAnimation(0, "swing", loop: true);

        var copy = host.Scene.Instantiate(template, canvas.Transform).GetComponent<SkeletonGraphic>()!;
        host.RunSeconds(0.5f);

        Assert.NotSame(original.Skeleton, copy.Skeleton);
        // Skin and running animation must carry over to the copy, although the skeleton itself is
        // a new one.
        Assert.Equal("blue", copy.Skeleton.Skin.Name);
        Assert.Equal(0.5f, copy.AnimationState.GetCurrent(0)!.TrackTime, 1e-5f);
        Assert.Equal(0f, original.AnimationState.GetCurrent(0)!.TrackTime);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
    }
}
