using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>A backdrop's sky: the colour at the top and at the bottom, and the scenery drawn on it.</summary>
internal sealed record Theme(string Name, SKColor Top, SKColor Bottom, Action<SKCanvas> Scenery);
