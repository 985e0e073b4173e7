/*
 * Turns level files into PNG previews one number at a time, reading, painting and encoding each
 * before the next. A missing file or a null from the reader is reported and counted, and the loop
 * carries on; any such skip makes the exit code 1, while wrong arguments give 2.
 */
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.LevelThumbnails;
using SkiaSharp;

// Usage: LevelThumbnails <levels folder> <pictures folder>
// Draws the map of every level file Level_N.json as the level list's preview N.png.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: LevelThumbnails <levels folder> <pictures folder>");
    return 2;
}

var levels = Path.GetFullPath(args[0]);
var pictures = Path.GetFullPath(args[1]);
Directory.CreateDirectory(pictures);
var failed = 0;
for (var number = 1; number <= SectionSettings.TotalLevel; number++)
{
    var file = Path.Combine(levels, $"Level_{number}.json");
    if (!File.Exists(file))
    {
        Console.Error.WriteLine($"{file}: missing; no preview drawn.");
        failed++;
        continue;
    }

    // The reader gets this list along with the text; its lines are printed only when the read
    // returns null.
    var problems = new ContentProblems(Path.GetFileName(file));
    var level = LevelReader.Read(File.ReadAllText(file), number, problems);
    if (level is null)
    {
        foreach (var line in problems.Lines)
        {
            Console.Error.WriteLine(line);
        }

        failed++;
        continue;
    }

    using var bitmap = ThumbnailPainter.Paint(level);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(pictures, $"{number}.png"), data.ToArray());
}

Console.WriteLine($"Previews written to {pictures}; {failed} level(s) skipped.");
return failed == 0 ? 0 : 1;
