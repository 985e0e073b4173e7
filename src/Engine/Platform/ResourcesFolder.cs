namespace Isolane.Engine.Platform;

/// <summary>Finds the game's authored files: resources/ beside the program, else in the source tree above it.</summary>
public static class ResourcesFolder
{
    public const string Name = "resources";

    public static string? Find(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
