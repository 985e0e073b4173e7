using System.Runtime.InteropServices;
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The shop's item icons, 256 x 256 at the reference size: each put together from the very pictures
/// the game wears (read back from disk), so an icon always matches the item. "None" icons show a
/// faded silhouette of their kind, crossed out. Runs after the painters whose parts it shows.
/// </summary>
internal sealed class ShopIconPainter : ISpritePainter
{
    private const int Size = 256;
    private const float Padding = 14f;

    // Parts are drawn into a large work picture, then what was painted is fitted into the icon.
    private const int Work = 1024;

    private static readonly SKColor Faded = SKColor.Parse("#D3CDDB");
    private static readonly SKColor Mark = Palette.Fade(Palette.Plum, 0.32f);

    public void Paint(SpriteWriter writer)
    {
        var feet = new SKPoint(Work / 2f, Work * 0.75f);
        for (var skin = 1; skin < Outfit.All.Length; skin++)
        {
            var outfit = Outfit.All[skin];
            Icon(writer, "Skin" + outfit.Skin, work => FigureAssembly.Runner(work, writer, outfit, 0, feet));
        }

        for (var hat = 1; hat <= SpriteNames.Hats; hat++)
        {
            var number = hat;
            Icon(writer, "Hat" + hat, work => Enlarged(work, canvas => HatPainter.Draw(number, canvas)));
        }

        var ground = new SKPoint(Work / 4f, Work * 0.4f);
        foreach (var look in PetLook.All)
        {
            Icon(writer, "Pet" + Key(look.Name), work => Enlarged(work, canvas => PetPainter.Assemble(canvas, look, ground)));
        }

        var holder = new SKPoint(Work / 4f, Work / 4f);
        foreach (var look in BackItemPainter.Looks)
        {
            Icon(writer, "Back" + (look == "batwings" ? "BatWings" : Key(look)), work => Enlarged(work, canvas => BackItemPainter.Assemble(canvas, look, holder)));
        }

        None(writer, "NoneBack", work => Enlarged(work, canvas => BackItemPainter.Assemble(canvas, "backpack", holder)));
        None(writer, "NonePet", work => Enlarged(work, canvas => PetPainter.Assemble(canvas, PetLook.All[0], ground)));
        None(writer, "NoneSkin", work => FigureAssembly.Runner(work, writer, Outfit.All[0], 0, feet));
        None(writer, "NoneHat", work => Enlarged(work, canvas => HatPainter.Draw(1, canvas)));
    }

    /// <summary>A look's name as it stands in an item key: "cat" in "PetCat".</summary>
    public static string Key(string look) => char.ToUpperInvariant(look[0]) + look[1..];

    private static void Icon(SpriteWriter writer, string name, Action<SKCanvas> draw) =>
        writer.Write("Shop/" + name, Size, Size, canvas => Fit(canvas, new SKRect(Padding, Padding, Size - Padding, Size - Padding), draw));

    /// <summary>The kind's silhouette in a soft lilac grey behind a crossed circle: nothing of this kind.</summary>
    private static void None(SpriteWriter writer, string name, Action<SKCanvas> draw) =>
        writer.Write("Shop/" + name, Size, Size, canvas =>
        {
            using var tint = SKColorFilter.CreateBlendMode(Faded, SKBlendMode.SrcIn);
            using var paint = new SKPaint { ColorFilter = tint };
            canvas.SaveLayer(paint);
            Fit(canvas, new SKRect(44, 44, Size - 44, Size - 44), draw);
            canvas.Restore();

            using var ring = Shapes.Circle(Size / 2f, Size / 2f, 100);
            Ink.Stroke(canvas, ring, 16, Mark);
            using var slash = Shapes.Line(new(Size / 2f - 70.7f, Size / 2f - 70.7f), new(Size / 2f + 70.7f, Size / 2f + 70.7f));
            Ink.Stroke(canvas, slash, 16, Mark);
        });

    /// <summary>Small parts are drawn again from their own code at twice the size, so the icon stays crisp.</summary>
    internal static void Enlarged(SKCanvas work, Action<SKCanvas> draw)
    {
        work.Save();
        work.Scale(2f);
        draw(work);
        work.Restore();
    }

    /// <summary>Draws into a work picture, then scales what was painted to fit <paramref name="box"/>, centred, never enlarged.</summary>
    internal static void Fit(SKCanvas canvas, SKRect box, Action<SKCanvas> draw)
    {
        using var work = new SKBitmap(new SKImageInfo(Work, Work, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var workCanvas = new SKCanvas(work))
        {
            workCanvas.Clear(SKColors.Transparent);
            draw(workCanvas);
        }

        var painted = Painted(work);
        var scale = MathF.Min(1f, MathF.Min(box.Width / painted.Width, box.Height / painted.Height));
        var w = painted.Width * scale;
        var h = painted.Height * scale;
        var target = SKRect.Create(box.MidX - (w / 2f), box.MidY - (h / 2f), w, h);
        using var image = SKImage.FromBitmap(work);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, painted, target, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    /// <summary>The smallest rectangle holding every visible pixel.</summary>
    private static SKRect Painted(SKBitmap bitmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if ((pixels[(y * bitmap.Width) + x] >> 24) > 3)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? SKRect.Create(0, 0, 1, 1) : new SKRect(left, top, right + 1, bottom + 1);
    }
}
