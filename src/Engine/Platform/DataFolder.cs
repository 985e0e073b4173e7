namespace Isolane.Engine.Platform;

public static class DataFolder
{
    public const string AppFolderName = "Isolane";

    /// <summary>
    /// Where the game keeps its data: the override if given, else $XDG_DATA_HOME/Isolane, else
    /// ~/.local/share/Isolane. (A relative or empty XDG_DATA_HOME is ignored, as the XDG rules say.)
    /// </summary>
    public static string Resolve(string? overrideFolder, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
