using Isolane.Engine.Core;

namespace Isolane.Engine.Content;

/// <summary>The running game's content library; the host installs it when it starts a game.</summary>
public static class Resources
{
    private static ContentLibrary _library = new();

    public static ContentLibrary Library => _library;

    public static void Use(ContentLibrary library) => _library = library;

    public static T? Load<T>(string path)
        where T : class => _library.Load<T>(path);

    public static GameObject? LoadTemplate(string path) => _library.LoadTemplate(path);

    public static void UnloadUnused(string? keep = null) => _library.UnloadUnused(keep);
}
