namespace Isolane.ArtForge;

/// <summary>The cut of a skin's hair, so faces differ by more than colour.</summary>
internal enum HairStyle
{
    /// <summary>A rounded fringe and short side locks, ears showing.</summary>
    Short,

    /// <summary>A fringe of points.</summary>
    Spiky,

    /// <summary>Locks falling past the ears to the chin.</summary>
    Long,
}
