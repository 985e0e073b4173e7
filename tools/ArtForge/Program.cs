/*
 * Checks the arguments and the title font, then lets each painter draw through one shared
 * SpriteWriter. That writer gathers what was written, and the sidecar, the sheets and the closing
 * checks all read from it, so they come after the painters. Exit code 2 means wrong usage, 1 a
 * missing font, a missing sprite or a clipped one, and 0 success.
 */
using Isolane.ArtForge;

// Usage: ArtForge <sprites folder> [--sheet <contact sheet png>]
// Redraws every sprite and the sidecar; the fonts are read from the sibling Fonts folder.
if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--sheet"))
{
    Console.Error.WriteLine("usage: ArtForge <sprites folder> [--sheet <contact sheet png>]");
    return 2;
}

var root = Path.GetFullPath(args[0]);
// For /art/Sprites this is /art/Fonts/Quicksand-Bold.ttf.
var fontFile = Path.Combine(Path.GetDirectoryName(root)!, "Fonts", "Quicksand-Bold.ttf");
if (!File.Exists(fontFile))
{
    Console.Error.WriteLine($"The title font is missing: {fontFile}");
    return 1;
}

var writer = new SpriteWriter(root);
ISpritePainter[] painters =
[
    new CharacterPainter(),
    new HatPainter(),
    new PetPainter(),
    new BackItemPainter(),
    new AccessoryPainter(),
    new UiPainter(fontFile),
    new IconPainter(),
    new TrackPainter(),
    new PropPainter(),
    new BackgroundPainter(),
    new RoomBackgroundPainter(),
    new RoomFurniturePainter(),
    new RoomWallPainter(),
    new BathroomPainter(),
    new RoomBadgePainter(),
    new PopupPainter(),
    new HintPainter(),
    new ShopUiPainter(),
    new CrossAdsPainter(fontFile),
    new AppIconPainter(),

    // Last: the shop's icons are put together from the pictures drawn above.
    new ShopIconPainter(),
    new AccessoryIconPainter(),
];
foreach (var painter in painters)
{
    painter.Paint(writer);
}

writer.WriteSidecar();
if (args.Length == 3)
{
    ContactSheet.Render(writer, Path.GetFullPath(args[2]));
    RoomPreview.Render(writer, Path.Combine(Path.GetDirectoryName(root)!, "DecorRoom"), Path.GetFullPath(args[2]));
}

// Compared by exact case, so "Pets/Cat_body" would not count as "Pets/cat_body".
var written = writer.Written.Select(static s => s.Name).ToHashSet(StringComparer.Ordinal);
var missing = SpriteNames.Expected().Where(name => !written.Contains(name)).ToList();
foreach (var name in missing)
{
    Console.Error.WriteLine($"Not drawn: {name}");
}

foreach (var name in writer.Clipped)
{
    Console.Error.WriteLine($"Cut off at the edge of its picture: {name}");
}

// Only a warning: leftover pictures do not change the exit code.
foreach (var name in writer.Strangers())
{
    Console.Error.WriteLine($"Warning: {name}.png was not drawn by ArtForge; remove it if it is left over.");
}

Console.WriteLine($"Wrote {writer.Written.Count} sprites and {SpriteWriter.SidecarName} to {root}.");
// By now the files are written, so a result of 1 reports a problem but undoes nothing.
return missing.Count == 0 && writer.Clipped.Count == 0 ? 0 : 1;
