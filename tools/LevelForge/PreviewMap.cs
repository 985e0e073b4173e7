using SkiaSharp;

namespace Isolane.LevelForge;

/// <summary>
/// Level units to preview pixels: x across from the middle at a fixed scale, z up from the bottom,
/// fitted so the run from the start to just past the finish fills the picture.
/// </summary>
internal readonly struct PreviewMap
{
    public const int Width = 120;
    public const int Height = 180;

    // Pixels per unit across the lane; the kerbs reach 2.25 from the middle.
    public const float AcrossScale = 15f;
    public const float Kerb = 2.25f;
    public const float Paving = 2f;

    private const float EndPadding = 12f;
    private const float Behind = 2f;
    private const float Beyond = 4f;

    private readonly float _start;

    public PreviewMap(float finish)
    {
        _start = -Behind;
        AlongScale = (Height - (2f * EndPadding)) / MathF.Max(1f, finish + Beyond + Behind);
    }

    /// <summary>Pixels per unit along the lane.</summary>
    public float AlongScale { get; }

    public float X(float x) => (Width / 2f) + (x * AcrossScale);

    public float Z(float z) => Height - EndPadding - ((z - _start) * AlongScale);

    public SKPoint At(float x, float z) => new(X(x), Z(z));

    /// <summary>The rectangle from <paramref name="x0"/> to <paramref name="x1"/> across and <paramref name="z0"/> to <paramref name="z1"/> along.</summary>
    public SKRect Span(float x0, float x1, float z0, float z1) => new(X(x0), Z(z1), X(x1), Z(z0));
}
