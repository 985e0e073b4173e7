namespace Isolane.ArtForge;

/// <summary>What sets a skin apart beyond its colours.</summary>
internal enum OutfitPattern
{
    /// <summary>Bare: a plain tee and shorts.</summary>
    Plain,

    /// <summary>A hoodie with a pocket and drawstrings, long sleeves, joggers.</summary>
    Hoodie,

    /// <summary>A striped tee under overalls with straps and buttons.</summary>
    Overalls,

    /// <summary>A long-sleeved top and trousers scattered with stars, gold trim.</summary>
    Stars,
}
