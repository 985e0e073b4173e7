using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>The unseen lines across the track: covers, "Stage" lines and finish lines.</summary>
public static class MarkerBuilder
{
    /// <summary>Every line spans the lane and its kerbs, and stands tall enough for any jump.</summary>
    private static readonly Vector3 Line = new(6f, 3f, 0.4f);

    public static void Cover(LevelParts parts, CoverPlacement placement)
    {
        var line = parts.Place(placement);
        line.AddComponent<ActiveCover>().coverObjects = [.. placement.Reveals.Select(id => parts[id]!.Holder)];
        Nodes.Box(line, Line);
    }

    public static void Stage(LevelParts parts, StagePlacement placement) => Nodes.Box(parts.Place(placement), Line, Constant.TAG_STAGE);

    public static GameObject Finish(LevelParts parts, FinishPlacement placement)
    {
        var line = parts.Place(placement);
        Nodes.Box(line, Line, Constant.TAG_FINISH);
        return line;
    }

    /// <summary>The staged scenery groups, hidden until a "Stage" line reveals them one by one.</summary>
    public static GameObject[] StagedGroups(LevelParts parts)
    {
        var groups = new List<GameObject>();
        foreach (var (definition, index) in parts.Definition.StagedGroups.Select(static (g, i) => (g, i)))
        {
            var group = Nodes.Child(parts.Track, $"StagedGroup_{index}", new Vector3(definition.X, 0f, 0f));
            foreach (var piece in definition.Pieces)
            {
                Nodes.Decor(group, piece);
            }

            group.SetActive(false);
            groups.Add(group);
        }

        return [.. groups];
    }
}
