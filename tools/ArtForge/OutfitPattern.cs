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

    /// <summary>A jersey with side stripes and a number, striped shorts, tall socks.</summary>
    Sporty,

    /// <summary>A polka-dot dress with a flared skirt and a waist ribbon, bare legs.</summary>
    Dress,

    /// <summary>A dark jacket over a white shirt front with a bow tie, white cuffs.</summary>
    Tuxedo,

    /// <summary>An open vest over a shirt, a sash, ragged cropped trousers and tall boots.</summary>
    Pirate,

    /// <summary>A white suit with a chest panel, coloured bands, gloves and boots.</summary>
    Astronaut,

    /// <summary>A dark suit crossed at the chest, a sash belt, wrapped wrists and ankles.</summary>
    Ninja,

    /// <summary>A white double-breasted jacket, a neckerchief and checked trousers.</summary>
    Chef,
}
