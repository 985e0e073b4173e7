/*
 * Drives InputManager with a simulated pointer and checks its swipe, press, hold and release
 * events and its search for the object under a point. The constructor builds a camera and the
 * input object and ties each event to a counter or to a letter in _swipes; the tests read those
 * afterwards. Pointer calls only set the state that the next frame sees, so each is followed by
 * RunFrames. The touch tests add their own colliders through AddTouchables.
 */
using System.Numerics;
using System.Text;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class InputManagerTests : IDisposable
{
    private static readonly Vector2 PressAt = new(540f, 960f);

    private readonly HeadlessHost _host = new();
    private readonly InputManager _input;
    /// <summary>
    /// Letters are kept in the order raised, so "RU" for a diagonal flick also fixes that the
    /// sideways swipe comes before the upward one.
    /// </summary>
    private readonly StringBuilder _swipes = new();
    private int _downs;
    private int _helds;
    private int _ups;

    public InputManagerTests()
    {
        var scene = _host.StartEmpty();
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        // Without perspective, depth does not shift a point on the screen, so colliders at
        // different Z can be aimed at by X and Y alone.
        view.Projection = Projection.Orthographic;
        view.OrthographicSize = 5f;
        scene.Add(camera);

        var obj = new GameObject("Input");
        _input = obj.AddComponent<InputManager>();
        _input.OnSwipeLeft += () => _swipes.Append('L');
        _input.OnSwipeRight += () => _swipes.Append('R');
        _input.OnSwipeUp += () => _swipes.Append('U');
        _input.OnSwipeDown += () => _swipes.Append('D');
        _input.OnMouseDown += () => _downs++;
        // Despite its name this event comes once per frame while the pointer stays down, not once
        // on entry.
        _input.OnMouseEnter += () => _helds++;
        _input.OnMouseUp += () => _ups++;
        scene.Add(obj);
        // Lets the input object go through one frame before any pointer is pressed.
        _host.RunFrames(1);
    }

    /// <summary>
    /// The limit is per frame and per axis and must be exceeded: 15 swipes, exactly 10 does not.
    /// Distance does not add up, so 30 frames of 5 cover 150 pixels without a swipe, while 4 frames
    /// of 12 raise four. In the last row the 24 still frames take 0.4 s, past the 0.3 s window.
    /// </summary>
    public static TheoryData<string, int, float, float, int, string> Flicks => new()
    {
        // case, held frames before moving, pixels per frame (x, y; y grows down the screen), moving frames, swipes raised
        { "flick right", 0, 15f, 0f, 1, "R" },
        { "flick left", 0, -15f, 0f, 1, "L" },
        { "flick up", 0, 0f, -15f, 1, "U" },
        { "flick down", 0, 0f, 15f, 1, "D" },
        { "diagonal flick", 0, 15f, -15f, 1, "RU" },
        { "exactly the threshold", 0, 10f, 10f, 1, "" },
        { "fast flick, every frame", 0, 12f, 0f, 4, "RRRR" },
        { "slow drag", 0, 5f, 5f, 30, "" },
        { "fast drag 0.4 s after the press", 24, 15f, 0f, 3, "" },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void Swipes_AreMovementsOverTenPixelsInOneFrameWithinTheFirstThreeTenthsOfASecond(
        string _, int stillFrames, float dx, float dy, int movingFrames, string swipes)
    {
        _host.PressPointer(PressAt);
        // The extra frame is the one that sees the press; the still frames follow it.
        _host.RunFrames(1 + stillFrames);
        var at = PressAt;
        for (var i = 0; i < movingFrames; i++)
        {
            at += new Vector2(dx, dy);
            _host.MovePointer(at);
            _host.RunFrames(1);
        }

        // Released at the last point reached, so letting go adds no movement of its own.
        _host.ReleasePointer(at);
        _host.RunFrames(1);

        Assert.Equal(swipes, _swipes.ToString());
        Assert.Equal(1, _downs);
        // The press and release frames are not counted as held. The last row gives 24 + 3 = 27,
        // the plain flicks 0 + 1 = 1.
        Assert.Equal(stillFrames + movingFrames, _helds);
        Assert.Equal(1, _ups);
    }

    [Fact]
    public void APointerHeldStill_IsReportedEveryFrameAndNeverSwipes()
    {
        _host.PressPointer(PressAt);
        // One frame for the press and ten held.
        _host.RunFrames(11);

        Assert.Equal(10, _helds);
        Assert.Equal("", _swipes.ToString());
        Assert.Equal(0, _ups);
    }

    /// <summary>
    /// The box spans 0.5 to 1.5 on both axes, so 1.45 is in and 1.6 out. The point (-2.4, 0.4) lies
    /// about 0.57 from the ball's centre: outside its radius of 0.5 though inside the square around
    /// it, so the round outline counts. At (3, 3) there are only the hidden and unmarked boxes,
    /// which must not be found.
    /// </summary>
    public static TheoryData<float, float, string?> Touches => new()
    {
        { 1f, 1f, "Box" },
        { 1.45f, 0.55f, "Box" },
        { 1.6f, 1f, null },
        { -2f, 0.45f, "Ball" },
        { -2.4f, 0.4f, null },
        { 3f, 3f, null },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void GetTouchObject_FindsTheMarkedColliderWhoseOutlineHoldsThePoint(float x, float y, string? found)
    {
        AddTouchables();

        // The point has Z 0 while the box is at 5 and the ball at 3, so a hit shows that depth is
        // ignored.
        var touched = _input.GetTouchObject<TouchMarker>(new Vector3(x, y, 0f));

        Assert.Equal(found, touched?.Name);
    }

    [Fact]
    public void GetTouchObject_LooksAtThePressOrAtTheLatestHeldPoint()
    {
        AddTouchables();
        // Pressing on the box and then dragging to the ball gives the two lookups different
        // answers: runtime false goes by the press, true by the latest held point.
        _host.PressPointer(ScreenOf(new Vector2(1f, 1f)));
        _host.RunFrames(1);
        _host.MovePointer(ScreenOf(new Vector2(-2f, 0f)));
        _host.RunFrames(1);

        Assert.Equal("Box", _input.GetTouchObject<TouchMarker>(runtime: false)?.Name);
        Assert.Equal("Ball", _input.GetTouchObject<TouchMarker>(runtime: true)?.Name);
        Assert.Equal(new Vector3(-2f, 0f, 80f), Round(_input.MousePosToWorld()));
    }

    public void Dispose() => _host.Dispose();

    // A box 1 across at (1, 1), deep in the scene; a ball of radius 0.5 at (-2, 0); a hidden box over both.
    private void AddTouchables()
    {
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(1f, 1f, 5f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<TouchMarker>();
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(-2f, 0f, 3f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<TouchMarker>();
        var hidden = new GameObject("Hidden");
        // This box and the unmarked one reach 10 units each way and so cover every tested point.
        // One is inactive and the other has no TouchMarker, so either would spoil the results if
        // its condition were dropped.
        hidden.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        hidden.AddComponent<TouchMarker>();
        hidden.SetActive(false);
        var plain = new GameObject("Unmarked");
        plain.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        _host.Scene.AddAll([plain, hidden, box, ball]);
    }

    private Vector2 ScreenOf(Vector2 world)
    {
        // Goes through the scene's own camera, so the tests do not depend on the screen's size in
        // pixels.
        var screen = _host.Scene.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The trip from world to screen and back leaves small errors, which three decimals remove
    /// before the exact comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
