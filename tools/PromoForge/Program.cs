/*
 * Renders every clip frame by frame into one shared bitmap and sends the raw pixels to an ffmpeg
 * process of its own. The bitmap's size and RGBA byte order must match what FfmpegPipe tells
 * ffmpeg to expect. Wrong arguments exit with 2, a missing solution file or font with 1.
 */
using Isolane.ArtForge;
using Isolane.PromoForge;
using SkiaSharp;

// Usage: PromoForge [output folder]
// Draws the cross-promotion clips and encodes them with ffmpeg; the folder defaults to the test data.
if (args.Length > 1)
{
    Console.Error.WriteLine("usage: PromoForge [output folder]");
    return 2;
}

var repository = new DirectoryInfo(AppContext.BaseDirectory);
// The repository root is needed even when an output folder is given, because the title font is
// loaded from it.
while (repository is not null && !File.Exists(Path.Combine(repository.FullName, "Isolane.sln")))
{
    repository = repository.Parent;
}

if (repository is null)
{
    Console.Error.WriteLine("Isolane.sln was not found above the tool.");
    return 1;
}

var output = Path.GetFullPath(args.Length == 1 ? args[0] : Path.Combine(repository.FullName, "tests", "TestData", "CrossAds"));
var fontFile = Path.Combine(repository.FullName, "resources", "Fonts", "Quicksand-Bold.ttf");
using var typeface = SKTypeface.FromFile(fontFile);
if (typeface is null)
{
    Console.Error.WriteLine($"The title font is missing: {fontFile}");
    return 1;
}

Directory.CreateDirectory(output);
IPromo[] promos = [new TinyFarmPromo(), new SkyHopPromo(), new BubbleBayPromo()];
using var bitmap = new SKBitmap(new SKImageInfo(Clip.Size, Clip.Size, SKColorType.Rgba8888, SKAlphaType.Premul));
using var canvas = new SKCanvas(bitmap);
var titles = new TitleCard(typeface);
foreach (var promo in promos)
{
    var file = Path.Combine(output, promo.FileName + ".mp4");
    using var pipe = new FfmpegPipe(file, Clip.Size, Clip.FramesPerSecond);
    for (var frame = 0; frame < Clip.Frames; frame++)
    {
        var time = frame / (float)Clip.FramesPerSecond;
        canvas.Clear(Palette.White);
        // Undoes any transform or clip the scene leaves behind before the title is drawn.
        canvas.Save();
        promo.Draw(canvas, time);
        canvas.Restore();
        // Negative until frame 60, where the title card's last second begins at 0.
        titles.Draw(canvas, promo.Title, time - Clip.TitleStart);
        canvas.Flush();
        pipe.Write(bitmap.GetPixelSpan());
    }

    // Closes the input and waits for ffmpeg, so the file is complete before its length is read.
    pipe.Finish();
    Console.WriteLine($"Wrote {file} ({new FileInfo(file).Length / 1024} KB).");
}

return 0;
