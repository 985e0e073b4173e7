namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// Something placed on the track: where it stands (x across, z ahead of the runner's start, y above
/// the ground) and, when other objects refer to it, its id.
/// </summary>
public abstract record Placement
{
    /// <summary>Its place in the file's "objects" list.</summary>
    public required int Index { get; init; }

    public string? Id { get; init; }

    public required float X { get; init; }

    public float Y { get; init; }

    public required float Z { get; init; }

    /// <summary>The "kind" the file gives it.</summary>
    public abstract string Kind { get; }

    /// <summary>How a problem report names it: by id when it has one, else by its place in the list.</summary>
    public string Describe => Id is null ? $"objects[{Index}] ({Kind})" : $"{Kind} '{Id}'";
}
