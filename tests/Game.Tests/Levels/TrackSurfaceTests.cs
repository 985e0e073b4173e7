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
                    rows.AddFlat(sprite);
                    break;
                case ShapeRenderer { Shape: Shape.Quad, GameObject.Name: "Ground" } ground:
                    rows.AddFlat(ground);
                    break;
            }
        }

        // A crack of even a pixel near the bottom would leave the sky to be drawn almost to it.
        Assert.InRange(rows.RowsAbove(960), 0, 400);
    }
}
