/*
 * Checks that touching the sort line raises an object's sprites, switches its collider off and,
 * for a spring, moves it back, while the runner's touch changes nothing. AddSorted builds the
 * object with two renderers, the tests call OnTriggerEnter by hand on a PickupStage, and Orders
 * reads the renderers back for comparison. OnInit then has to undo the change of orders and
 * collider.
 */
using System.Numerics;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class IsometricTests
{
    private static readonly Vector3 Away = new(0f, -2f, -40f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PastTheSortLine_AnObjectDrawsOverTheRunner_StopsTouching_AndASpringStepsBehind(bool isSpring)
    {
        using var stage = new PickupStage(level => AddSorted(level, isSpring));
        var sorted = stage.Get<IsometicObject>("Saw");
        var collider = sorted.GetComponent<Collider>()!;
        Assert.Equal([2, 5], sorted.order);

        sorted.OnTriggerEnter(stage.SortLine);

        // Both orders rise by 4, 2 to 6 and 5 to 9, so the blade stays below the stand.
        Assert.Equal([6, 9], Orders(sorted));
        Assert.False(collider.Enabled);
        stage.Seconds(0.44f);
        Assert.Equal(Away, sorted.Transform.Position);
        // At 0.44 s the step has not happened yet and by 0.54 s it has; only a spring moves, from
        // z -40 to z -45.
        stage.Seconds(0.1f);
        Assert.Equal(isSpring ? Away - new Vector3(0f, 0f, 5f) : Away, sorted.Transform.Position);

        sorted.OnInit();

        Assert.Equal([2, 5], Orders(sorted));
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void OnlyTheSortLine_ReordersAnObject()
    {
        using var stage = new PickupStage(level => AddSorted(level, isSpring: false));
        var sorted = stage.Get<IsometicObject>("Saw");

        sorted.OnTriggerEnter(stage.RunnerCollider);

        Assert.Equal([2, 5], Orders(sorted));
        Assert.True(sorted.GetComponent<Collider>()!.Enabled);
    }

    private static int[] Orders(IsometicObject sorted) => [.. sorted._renderer.Select(static r => r.SortingOrder)];

    private static void AddSorted(PickupLevel level, bool isSpring)
    {
        var sorted = level.Add<IsometicObject>("Saw", Away);
        sorted.isSpring = isSpring;
        sorted._renderer = [Look(sorted, "Blade", 2), Look(sorted, "Stand", 5)];
    }

    private static Renderer Look(IsometicObject owner, string name, int order)
    {
        var look = PickupStage.Child(owner.GameObject, name).AddComponent<SpriteRenderer>();
        look.SortingOrder = order;
        return look;
    }
}
