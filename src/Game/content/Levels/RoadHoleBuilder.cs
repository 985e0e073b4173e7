using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// The hole a collapsing road leaves, in the road holder's space: a rim of road round an opening,
/// two tiers of walls stepping in as they go down into the dark, a ledge between them and a floor,
/// a few broken pieces, and the near lip, which is drawn over the runner so its legs are in the hole.
/// </summary>
/// <remarks>
/// The run camera looks almost straight down at a caught runner, from 3 above the track and a little
/// ahead. Every tier steps in by more than a third of its height, so from there each wall faces the
/// camera or is hidden by the ledge or rim above it, drawn after it: the hole needs no depth test.
/// </remarks>
public static class RoadHoleBuilder
{
    public const float Rim = 0.2f;
    public const float NearLip = 0.4f;
    public const float TierHeight = 0.5f;
    public const float TierStep = 0.2f;

    /// <summary>How deep the body sinks below the road.</summary>
    public const float Sink = 0.75f;

    private const float Highlight = 0.05f;
    private const int PieceCount = 6;

    // Deepest first: what is nearer the camera is drawn over what it hides.
    private const int FloorOrder = Nodes.PaintOrder - 1;
    private const int LowerWallOrder = Nodes.PaintOrder;
    private const int LedgeOrder = Nodes.PaintOrder + 1;
    private const int UpperWallOrder = Nodes.PaintOrder + 2;
    private const int PieceOrder = Nodes.ShadowOrder + 1;
    private const int RimOrder = Nodes.ShadowOrder + 2;

    /// <summary>Over the runner (drawn at 0), so the lip hides the legs of a body in the hole.</summary>
    private const int LipOrder = 1;

    private static readonly Color RimColor = Color.FromHex("#F0D3A6");
    private static readonly Color EdgeColor = Color.FromHex("#FFF4DE");
    private static readonly Color Warning = Color.FromHex("#FFC93C");
    private static readonly Color PieceColor = Color.FromHex("#EDCB98");
    private static readonly Color[] UpperWall = [Color.FromHex("#C99763"), Color.FromHex("#A06E4C")];
    private static readonly Color LedgeColor = Color.FromHex("#7A5246");
    private static readonly Color[] LowerWall = [Color.FromHex("#5C3E47"), Color.FromHex("#443043")];
    private static readonly Color FloorColor = Color.FromHex("#271B30");

    /// <summary>Builds the hole under <paramref name="hole"/> and the near lip under <paramref name="lip"/>; both start hidden.</summary>
    public static RoadHole Build(GameObject hole, GameObject lip, Vector2 size)
    {
        var half = size * 0.5f;
        var rim = Math.Min(Rim, size.X * 0.2f);
        var near = Math.Min(NearLip, size.Y * 0.25f);
        var farRim = Math.Min(Rim, size.Y * 0.15f);
        var min = new Vector2(-half.X + rim, -half.Y + near);
        var max = new Vector2(half.X - rim, half.Y - farRim);
        var step = Math.Min(TierStep, Math.Min(max.X - min.X, max.Y - min.Y) * 0.3f);

        Tier(hole, "Lower", min + new Vector2(step), max - new Vector2(step), TierHeight, LowerWall, LowerWallOrder);
        Flat(hole, "Floor", (min + max) * 0.5f, max - min - new Vector2(2f * step), -2f * TierHeight, FloorColor, FloorOrder);
        Ring(hole, "Ledge", min, max, step, -TierHeight, LedgeColor, LedgeOrder);
        Tier(hole, "Upper", min, max, 0f, UpperWall, UpperWallOrder);

        // The rim: the road left standing round the opening, its warning band at the far end, a light broken edge.
        var rimParts = Nodes.Child(hole, "Rim", Vector3.Zero);
        Flat(rimParts, "Far", new Vector2(0f, max.Y + (farRim * 0.5f)), new Vector2(size.X, farRim), 0.004f, RimColor, RimOrder);
        Flat(rimParts, "Left", new Vector2(-half.X + (rim * 0.5f), (min.Y + max.Y) * 0.5f), new Vector2(rim, max.Y - min.Y), 0.004f, RimColor, RimOrder);
        Flat(rimParts, "Right", new Vector2(half.X - (rim * 0.5f), (min.Y + max.Y) * 0.5f), new Vector2(rim, max.Y - min.Y), 0.004f, RimColor, RimOrder);
        Flat(rimParts, "Band", new Vector2(0f, half.Y - Math.Min(0.08f, farRim * 0.5f)), new Vector2(size.X, Math.Min(0.16f, farRim)), 0.005f, Warning, RimOrder + 1);
        Flat(rimParts, "Edge", new Vector2(0f, max.Y + (Highlight * 0.5f)), new Vector2(max.X - min.X, Highlight), 0.006f, EdgeColor, RimOrder + 1);
        Flat(rimParts, "Edge", new Vector2(min.X - (Highlight * 0.5f), (min.Y + max.Y) * 0.5f), new Vector2(Highlight, max.Y - min.Y), 0.006f, EdgeColor, RimOrder + 1);
        Flat(rimParts, "Edge", new Vector2(max.X + (Highlight * 0.5f), (min.Y + max.Y) * 0.5f), new Vector2(Highlight, max.Y - min.Y), 0.006f, EdgeColor, RimOrder + 1);

        Flat(lip, "Lip", new Vector2(0f, -half.Y + (near * 0.5f)), new Vector2(size.X, near), 0.004f, RimColor, LipOrder);
        Flat(lip, "Band", new Vector2(0f, -half.Y + Math.Min(0.08f, near * 0.5f)), new Vector2(size.X, Math.Min(0.16f, near)), 0.005f, Warning, LipOrder + 1);
        Flat(lip, "Edge", new Vector2(0f, min.Y - (Highlight * 0.5f)), new Vector2(max.X - min.X, Highlight), 0.006f, EdgeColor, LipOrder + 1);

        var roadHole = hole.AddComponent<RoadHole>();
        var marginX = Math.Min(0.35f, (max.X - min.X) * 0.5f);
        roadHole.bodyMin = new Vector3(min.X + marginX, -Sink, -half.Y + (near * 0.3f));
        roadHole.bodyMax = new Vector3(max.X - marginX, -Sink, min.Y);
        Pieces(hole, roadHole, min, max);
        hole.SetActive(false);
        lip.SetActive(false);
        return roadHole;
    }

    // Chunks broken off along the opening's edges, near ones first, drifting in as they fall.
    private static void Pieces(GameObject hole, RoadHole roadHole, Vector2 min, Vector2 max)
    {
        var pieces = new Transform[PieceCount];
        var looks = new Renderer[PieceCount];
        var homes = new Vector3[PieceCount];
        var drift = new Vector3[PieceCount];
        var delays = new float[PieceCount];
        var centre = (min + max) * 0.5f;
        for (var i = 0; i < PieceCount; i++)
        {
            var along = (i + 0.5f) / PieceCount;
            var nearSide = i % 2 == 0;
            var home = new Vector2(float.Lerp(min.X, max.X, along), nearSide ? min.Y + 0.12f : max.Y - 0.12f);
            var obj = Nodes.Child(hole, "Piece", new Vector3(home.X, -0.05f, home.Y));
            var shape = obj.AddComponent<ShapeRenderer>();
            shape.Shape = Shape.Box;
            shape.Size = new Vector3(0.26f + (0.06f * (i % 3)), 0.12f, 0.2f + (0.05f * ((i + 1) % 3)));
            shape.Color = Color.Lerp(PieceColor, UpperWall[1], 0.15f * (i % 3)).WithAlpha(RoadHole.PaintedAlpha);
            shape.SortingOrder = PieceOrder;
            pieces[i] = obj.Transform;
            looks[i] = shape;
            homes[i] = obj.Transform.LocalPosition;
            var inward = Vector2.Normalize(centre - home) * 0.5f;
            drift[i] = new Vector3(inward.X, 0.8f + (0.3f * (i % 3)), inward.Y);
            delays[i] = 0.04f * i;
        }

        roadHole.pieces = pieces;
        roadHole.pieceLooks = looks;
        roadHole.pieceHomes = homes;
        roadHole.pieceDrift = drift;
        roadHole.pieceDelays = delays;
    }

    // One tier: four walls round the rectangle from min to max, from top down by the tier's height, lighter above.
    private static void Tier(GameObject hole, string name, Vector2 min, Vector2 max, float top, Color[] bands, int order)
    {
        var tier = Nodes.Child(hole, name, Vector3.Zero);
        var bandHeight = TierHeight / bands.Length;
        var centre = (min + max) * 0.5f;
        var extent = max - min;
        for (var b = 0; b < bands.Length; b++)
        {
            var y = -top - ((b + 0.5f) * bandHeight);
            var color = bands[b];
            Wall(tier, new Vector3(centre.X, y, max.Y), new Vector2(extent.X, bandHeight), 180f, color, order);
            Wall(tier, new Vector3(centre.X, y, min.Y), new Vector2(extent.X, bandHeight), 0f, color, order);
            Wall(tier, new Vector3(min.X, y, centre.Y), new Vector2(extent.Y, bandHeight), 90f, color, order);
            Wall(tier, new Vector3(max.X, y, centre.Y), new Vector2(extent.Y, bandHeight), -90f, color, order);
        }
    }

    // The flat frame between the rectangle from min to max and the one stepped in from it.
    private static void Ring(GameObject hole, string name, Vector2 min, Vector2 max, float step, float y, Color color, int order)
    {
        var ring = Nodes.Child(hole, name, Vector3.Zero);
        var extent = max - min;
        var middleZ = (min.Y + max.Y) * 0.5f;
        Flat(ring, "Near", new Vector2((min.X + max.X) * 0.5f, min.Y + (step * 0.5f)), new Vector2(extent.X, step), y, color, order);
        Flat(ring, "Far", new Vector2((min.X + max.X) * 0.5f, max.Y - (step * 0.5f)), new Vector2(extent.X, step), y, color, order);
        Flat(ring, "Left", new Vector2(min.X + (step * 0.5f), middleZ), new Vector2(step, extent.Y - (2f * step)), y, color, order);
        Flat(ring, "Right", new Vector2(max.X - (step * 0.5f), middleZ), new Vector2(step, extent.Y - (2f * step)), y, color, order);
    }

    private static void Flat(GameObject parent, string name, Vector2 centre, Vector2 size, float y, Color color, int order) =>
        Nodes.Patch(parent, name, new Vector3(centre.X, y, centre.Y), size, color.WithAlpha(RoadHole.PaintedAlpha), order);

    // A wall standing up, turned about the vertical by yaw so its face looks into the hole.
    private static void Wall(GameObject parent, Vector3 centre, Vector2 size, float yawDegrees, Color color, int order)
    {
        var wall = Nodes.Child(parent, "Wall", centre);
        wall.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, yawDegrees, 0f));
        var shape = wall.AddComponent<ShapeRenderer>();
        shape.Shape = Shape.Quad;
        shape.Size = new Vector3(size.X, size.Y, 1f);
        shape.Color = color.WithAlpha(RoadHole.PaintedAlpha);
        shape.SortingOrder = order;
    }
}
