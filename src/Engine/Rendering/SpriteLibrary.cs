using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Rendering;

/// <summary>
/// The sprite catalogue: every PNG under a sprites folder (resources/Sprites), sized from its header
/// alone, with border, pivot and pixels per unit from an optional sprites.json beside them. Each
/// becomes a <see cref="Sprite"/> at "Sprites/" + its path without ".png" ("Sprites/UI/panel" is
/// Sprites/UI/panel.png). A file that is not a readable PNG is logged and left out.
/// </summary>
public static class SpriteLibrary
{
    public const string FolderName = "Sprites";
    public const string SidecarFileName = "sprites.json";
    public const string ContentPrefix = FolderName + "/";

    private const string Extension = ".png";

    private static readonly EnumerationOptions PngSearch = new() { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseSensitive };

    /// <summary>Registers the sprites of the library's resources folder (its Sprites folder).</summary>
    public static IReadOnlyList<Sprite> Register(ContentLibrary content)
    {
        if (content.ResourcesFolder is null)
        {
            Log.Warning("No resources folder, so no sprites.");
            return [];
        }

        return Register(content, Path.Combine(content.ResourcesFolder, FolderName));
    }

    /// <summary>Registers every sprite under <paramref name="spritesFolder"/> and returns them, by name.</summary>
    public static IReadOnlyList<Sprite> Register(ContentLibrary content, string spritesFolder)
    {
        var sprites = Scan(spritesFolder);
        foreach (var sprite in sprites)
        {
            content.Register(sprite.Name, () => sprite);
        }

        return sprites;
    }

    /// <summary>The picture of a sprite: its name under the resources folder, plus ".png".</summary>
    public static string FileOf(Sprite sprite, string resourcesFolder) => Path.Combine(resourcesFolder, sprite.Name + Extension);

    private static List<Sprite> Scan(string folder)
    {
        var sprites = new List<Sprite>();
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Sprite folder '{folder}' does not exist, so there are no sprites.");
            return sprites;
        }

        var settings = SpriteSidecar.Read(Path.Combine(folder, SidecarFileName));
        var files = Directory.GetFiles(folder, "*" + Extension, PngSearch);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!PngHeader.TryReadSize(file, out var width, out var height, out var problem))
            {
                Log.Error($"Sprite '{file}' skipped: {problem}.");
                continue;
            }

            var name = Path.GetRelativePath(folder, file)[..^Extension.Length].Replace('\\', '/');
            var sprite = new Sprite(ContentPrefix + name, width, height);
            if (settings.Remove(name, out var entry))
            {
                if (entry.TryApply(sprite, out var adjusted, out var mismatch))
                {
                    sprite = adjusted;
                }
                else
                {
                    Log.Warning($"Sprite settings '{SidecarFileName}': entry '{name}' skipped: {mismatch}.");
                }
            }

            sprites.Add(sprite);
        }

        foreach (var unused in settings.Keys)
        {
            Log.Warning($"Sprite settings '{SidecarFileName}': entry '{unused}' names no sprite in '{folder}'.");
        }

        return sprites;
    }
}
