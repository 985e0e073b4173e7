using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

/// <summary>The track, its kerbs and the ground beside them are one surface the camera cannot see through.</summary>
public sealed class TrackSurfaceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(55)]
    [InlineData(100)]
    public void TheRunCameraSeesNoCrackInTheSurfaceBelowTheHorizon(int level)
    {
        using var run = new GameRun(GameRun.ReturningPlayer(lastLevel: level), new ScreenSize(540, 960));
        var scene = run.Host.Scene;
        var camera = scene.Cameras[0];
        var rows = new SkyRows();
        rows.Begin(camera, 0.01f);

        // Tiles and kerbs are opaque pictures, the ground opaque quads: the renderer counts them alike.
        foreach (var renderer in scene.Renderers)
        {
            switch (renderer)
            {
                case SpriteRenderer { Billboard: false, GameObject.Name: "Tile" or "Kerb" } sprite:
                    var pivot = sprite.Sprite!.Pivot;
                    AddQuad(rows, sprite.Transform, -pivot.X * sprite.Size.X, (1f - pivot.X) * sprite.Size.X, -pivot.Y * sprite.Size.Y, (1f - pivot.Y) * sprite.Size.Y);
                    break;
                case ShapeRenderer { Shape: Shape.Quad, GameObject.Name: "Ground" } ground:
                    AddQuad(rows, ground.Transform, -ground.Size.X * 0.5f, ground.Size.X * 0.5f, -ground.Size.Y * 0.5f, ground.Size.Y * 0.5f);
                    break;
            }
        }

        // A crack of even a pixel near the bottom would leave the sky to be drawn almost to it.
        Assert.InRange(rows.RowsAbove(960), 0, 400);
    }

    private static void AddQuad(SkyRows rows, Transform t, float x0, float x1, float y0, float y1) =>
        rows.AddQuad(t.TransformPoint(new Vector3(x0, y0, 0f)), t.TransformPoint(new Vector3(x1, y0, 0f)), t.TransformPoint(new Vector3(x1, y1, 0f)), t.TransformPoint(new Vector3(x0, y1, 0f)));
}
