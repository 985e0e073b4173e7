using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// The track itself: a lane of tiles between two kerbs on a strip of the theme's ground, the
/// checks painted at each finish line, and rows of the theme's scenery along both sides.
/// </summary>
public static class TrackBuilder
{
    /// <summary>The track starts this far behind the runner, under the camera.</summary>
    public const float Behind = 4f;

    /// <summary>Tiles are laid two units square, so a long track stays a few hundred pictures.</summary>
    private const float Tile = 2f;

    private const float GroundWidth = 7f;
    private const float SceneryStep = 2.4f;

    public static void Build(LevelParts parts)
    {
        var level = parts.Definition;
        var style = ThemeStyle.Of(level.Theme);
        var surface = Nodes.Child(parts.Track, "Surface", Vector3.Zero);
        var rows = (int)MathF.Ceiling((level.Length + Behind) / Tile);
        for (var row = 0; row < rows; row++)
        {
            var z = (row * Tile) - Behind + (Tile * 0.5f);
            for (var column = 0; column < 2; column++)
            {
                var tile = (row + column) % 2 == 0 ? "Sprites/Track/tile_a" : "Sprites/Track/tile_b";
                Nodes.Lying(surface, "Tile", tile, new Vector3((column - 0.5f) * Tile, 0f, z), new Vector2(Tile, Tile), Nodes.TileOrder).Color = style.TrackTint;
            }

            foreach (var side in Sides)
            {
                // In the tiles' plane: raised even a little, the kerb would leave a crack along the
                // tiles' edge that the camera sees the sky through.
                var kerbX = side * (TrackLayout.HalfWidth + (TrackLayout.KerbWidth * 0.5f));
                Nodes.Lying(surface, "Kerb", "Sprites/Track/edge", new Vector3(kerbX, 0f, z), new Vector2(TrackLayout.KerbWidth, Tile), Nodes.KerbOrder);
            }
        }

        var middle = (level.Length - Behind) * 0.5f;
        foreach (var side in Sides)
        {
            var x = side * (TrackLayout.HalfWidth + TrackLayout.KerbWidth + (GroundWidth * 0.5f));
            Nodes.Patch(surface, "Ground", new Vector3(x, -0.01f, middle), new Vector2(GroundWidth, level.Length + Behind), style.Ground, Nodes.GroundOrder);
        }

        foreach (var finish in level.OfKind<FinishPlacement>())
        {
            for (var column = 0; column < 4; column++)
            {
                Nodes.Lying(surface, "Checks", "Sprites/Track/finish", new Vector3(column - 1.5f, 0.004f, finish.Z), new Vector2(1f, 0.25f), Nodes.PaintOrder);
            }
        }

        AddScenery(parts, style);
    }

    private static ReadOnlySpan<float> Sides => [-1f, 1f];

    // Scenery comes out the same for a level every time: its generator is seeded by the level number.
    private static void AddScenery(LevelParts parts, ThemeStyle style)
    {
        var level = parts.Definition;
        var random = new Random(level.Number * 7919);
        var scenery = Nodes.Child(parts.Track, "Scenery", Vector3.Zero);
        var offLane = level.Objects.Where(static o => MathF.Abs(o.X) > TrackLayout.SceneryInner - 0.2f && o is not SceneryPlacement).ToList();
        for (var z = 1f - Behind; z < level.Length; z += SceneryStep + (float)random.NextDouble())
        {
            foreach (var side in Sides)
            {
                var x = side * (2.9f + ((float)random.NextDouble() * 1.6f));
                var prop = style.Scenery[random.Next(style.Scenery.Count)];
                var scale = 0.9f + ((float)random.NextDouble() * 0.25f);
                var zAt = z + ((float)random.NextDouble() * 0.8f);
                if (random.NextDouble() < 0.2 || offLane.Exists(o => MathF.Sign(o.X) == side && MathF.Abs(o.Z - zAt) < 2f))
                {
                    continue;
                }

                Nodes.Decor(scenery, new DecorPiece(prop, new Vector3(x, 0f, zAt), scale));
            }
        }
    }
}
