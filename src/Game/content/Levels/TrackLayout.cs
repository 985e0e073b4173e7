namespace Isolane.Game.Authoring.Levels;

/// <summary>The geometry every level shares, in world units.</summary>
public static class TrackLayout
{
    /// <summary>Height of the track's surface.</summary>
    public const float Ground = -2f;

    /// <summary>Where the runner stands; a level's z = 0 is here at the start of a run.</summary>
    public const float RunnerZ = -91f;

    /// <summary>How far either side of the middle the runner can be steered.</summary>
    public const float Reach = 1.75f;

    /// <summary>Half the width of the paved lane (tiles), without the kerbs.</summary>
    public const float HalfWidth = 2f;

    /// <summary>Width of the kerb along each side.</summary>
    public const float KerbWidth = 0.25f;

    /// <summary>Lane objects stand within this of the middle; scenery stands beyond <see cref="SceneryInner"/>.</summary>
    public const float LaneObjectLimit = 2.5f;

    public const float SceneryInner = 2.4f;

    public const float SceneryOuter = 12f;

    public const float MinLength = 20f;

    public const float MaxLength = 400f;

    /// <summary>Hazards start at least this far ahead, so they are seen 1.5 s before they arrive.</summary>
    public const float FirstHazard = 4.5f;

    /// <summary>The track runs on this far past the last finish line.</summary>
    public const float RunOut = 10f;
}
