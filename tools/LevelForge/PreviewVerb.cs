/*
 * Defines the preview command and carries it out: each requested level is read, painted by
 * PreviewPainter and saved as a PNG named by its number.
 */
using System.CommandLine;
using SkiaSharp;

namespace Isolane.LevelForge;

/// <summary>preview: draws the level list's pictures, resources/SelectLevel/N.png, from the level files.</summary>
internal static class PreviewVerb
{
    public static Command Create()
    {
        var levels = LevelsOption.Create();
        var command = new Command("preview", "Draw the level list's pictures (resources/SelectLevel/N.png) from the level files") { levels };
        command.SetAction(result => Run(ForgePaths.Find(), result.Numbers(levels)));
        return command;
    }

    private static int Run(ForgePaths paths, IReadOnlyList<int> numbers)
    {
        Directory.CreateDirectory(paths.Previews);
        var skipped = 0;
        foreach (var number in numbers)
        {
            // A level that reads as null is counted and passed over, so the others still get their
            // pictures.
            if (LevelFiles.Read(paths, number) is not { } level)
            {
                skipped++;
                continue;
            }

            using var bitmap = PreviewPainter.Paint(level);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(paths.Previews, $"{number}.png"), data.ToArray());
        }

        Console.WriteLine($"{numbers.Count - skipped} preview(s) written to {Path.GetRelativePath(paths.Root, paths.Previews)}; {skipped} level(s) skipped.");
        // One skipped level is enough for exit code 1, even though the rest were written, so a
        // script can notice it.
        return skipped == 0 ? 0 : 1;
    }
}
