using SkiaSharp;

namespace Isolane.PromoForge;

/// <summary>One promotional clip: a moving scene for one of our other games; the title card is laid over it at the end.</summary>
internal interface IPromo
{
    /// <summary>The file name without its extension, lower case.</summary>
    string FileName { get; }

    /// <summary>The game's name as the title card shows it, one word a line.</summary>
    string Title { get; }

    /// <summary>Draws the whole 320 x 320 scene at <paramref name="time"/> seconds from the start.</summary>
    void Draw(SKCanvas canvas, float time);
}
