using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Game.Authoring.Levels;

/// <summary>A level template while it is being built: the track it goes on and the objects built so far, by id.</summary>
public sealed class LevelParts(LevelDefinition definition, GameObject track)
{
    private readonly Dictionary<string, BuiltObject> _byId = new(StringComparer.Ordinal);

    public LevelDefinition Definition { get; } = definition;

    /// <summary>The scrolling track; its local z is the distance ahead of the runner's start, its local y = 0 the ground.</summary>
    public GameObject Track { get; } = track;

    public BuiltObject? this[string id] => _byId.GetValueOrDefault(id);

    public void Add(Placement placement, BuiltObject built)
    {
        if (placement.Id is { } id)
        {
            _byId[id] = built;
        }
    }

    /// <summary>Points every id that named <paramref name="old"/> at <paramref name="replacement"/>.</summary>
    public void Replace(BuiltObject old, BuiltObject replacement)
    {
        foreach (var id in _byId.Where(entry => entry.Value == old).Select(static entry => entry.Key).ToList())
        {
            _byId[id] = replacement;
        }
    }

    /// <summary>A holder on the track at the placement's spot, named after it.</summary>
    public GameObject Place(Placement placement) =>
        Nodes.Child(Track, placement.Id ?? $"{placement.Kind}_{placement.Index}", new Vector3(placement.X, placement.Y, placement.Z));
}
