using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Interface;

/// <summary>
/// A sprite, or a plain colour when there is none, drawn in the widget's rectangle: stretched
/// (<see cref="ImageType.Simple"/>), nine-sliced, or partly filled. The backend asks
/// <see cref="GetTriangles"/> for what to draw.
/// </summary>
public sealed class Image : Graphic, IFillable
{
    /// <summary>The most vertices <see cref="GetTriangles"/> writes (a nine-sliced image).</summary>
    public const int MaxVertices = 54;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set (a button's hover, pressed or disabled sprite).</summary>
    public Sprite? OverrideSprite { get; internal set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a horizontal fill starts.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Whether a radial fill sweeps clockwise from the top.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images), placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Interface units per sprite pixel: 1 for a sprite of 100 pixels per unit.</summary>
    public static float UnitsPerPixel(Sprite sprite) =>
        sprite.PixelsPerUnit > 0f ? Canvas.ReferencePixelsPerUnit / sprite.PixelsPerUnit : 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels (its anchors close onto the lower anchor).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite)
        {
            Log.Warning($"SetNativeSize on '{Name}': the image has no sprite.");
            return;
        }

        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = sprite.Size * UnitsPerPixel(sprite);
    }

    /// <summary>
    /// Writes the triangles to draw (three vertices each, counter-clockwise with y up) and returns how
    /// many vertices it wrote: none for an empty fill, at most <see cref="MaxVertices"/>.
    /// </summary>
    public int GetTriangles(Span<ImageVertex> vertices)
    {
        if (vertices.Length < MaxVertices)
        {
            throw new ArgumentException($"Room for {MaxVertices} vertices is needed.", nameof(vertices));
        }

        var rect = RectTransform.LocalRect;
        var sprite = ActiveSprite;
        var writer = new TriangleWriter(vertices);
        if (Type == ImageType.Sliced && sprite is { Width: > 0, Height: > 0 } && sprite.Border != Vector4.Zero)
        {
            ImageGeometry.Sliced(ref writer, rect, sprite);
            return writer.Count;
        }

        if (PreserveAspect && sprite is not null)
        {
            rect = ImageGeometry.FitAspect(rect, sprite.Size, RectTransform.Pivot);
        }

        if (Type != ImageType.Filled)
        {
            writer.Quad(rect, rect);
        }
        else if (FillMethod == FillMethod.Horizontal)
        {
            ImageGeometry.Horizontal(ref writer, rect, _fillAmount, FillOrigin == FillOrigin.Right);
        }
        else
        {
            ImageGeometry.Radial(ref writer, rect, _fillAmount, FillClockwise);
        }

        return writer.Count;
    }
}
