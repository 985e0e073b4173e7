using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// One picture of a back item: its size in pixels (clear margin included), its pivot in pixels from
/// the bottom left, the joint it sits on (pixels from the holder on the runner's upper back, y up),
/// the turn it stands at there (degrees, counter-clockwise) and how it is drawn (y down, in the picture).
/// </summary>
internal sealed record BackPart(string Name, int Width, int Height, SKPoint Pivot, SKPoint Joint, float Rotation, Action<SKCanvas> Draw);
