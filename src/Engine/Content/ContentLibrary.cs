using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Content;

/// <summary>
/// Authored content by path ("Levels/Level_7"): object templates made by registered builders, and
/// other assets (pictures, settings records) made by registered loaders. Each path is built once and
/// kept until <see cref="UnloadUnused"/>; a missing or failing path is logged and yields nothing.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, Func<object?>> _builders = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<string, object?> Build)> _prefixBuilders = [];
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    public ContentLibrary(string? resourcesFolder = null) => ResourcesFolder = resourcesFolder;

    /// <summary>The folder of authored files (resources/), if the game has one.</summary>
    public string? ResourcesFolder { get; }

    /// <summary>Registers how to make the content at exactly <paramref name="path"/>.</summary>
    public void Register(string path, Func<object?> build) => _builders[path] = build;

    /// <summary>Registers a builder for every path that starts with <paramref name="prefix"/> ("Levels/Level_"); it gets the rest.</summary>
    public void RegisterPrefix(string prefix, Func<string, object?> build) => _prefixBuilders.Add((prefix, build));

    /// <summary>Whether the content at <paramref name="path"/> is built and kept, so a load only hands it out.</summary>
    public bool IsBuilt(string path) => _loaded.ContainsKey(path);

    public bool Exists(string path) => _loaded.ContainsKey(path) || _builders.ContainsKey(path) || _prefixBuilders.Any(p => path.StartsWith(p.Prefix, StringComparison.Ordinal));

    /// <summary>The content at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>; otherwise logs why and returns null.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!_loaded.TryGetValue(path, out var content))
        {
            content = Build(path);
            if (content is null)
            {
                return null;
            }

            _loaded[path] = content;
        }

        if (content is T typed)
        {
            return typed;
        }

        Log.Error($"Content '{path}' is a {content.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>A template by path; templates are detached trees that <see cref="Scene.Instantiate"/> copies.</summary>
    public GameObject? LoadTemplate(string path) => Load<GameObject>(path);

    /// <summary>Forgets what was built but <paramref name="keep"/> (the content in use); the next load of the rest builds again.</summary>
    public void UnloadUnused(string? keep = null)
    {
        var kept = keep is not null && _loaded.TryGetValue(keep, out var content) ? content : null;
        _loaded.Clear();
        if (kept is not null)
        {
            _loaded[keep!] = kept;
        }
    }

    private object? Build(string path)
    {
        try
        {
            if (_builders.TryGetValue(path, out var build))
            {
                return build();
            }

            foreach (var (prefix, buildWithRest) in _prefixBuilders)
            {
                if (path.StartsWith(prefix, StringComparison.Ordinal))
                {
                    var made = buildWithRest(path[prefix.Length..]);
                    if (made is not null)
                    {
                        return made;
                    }
                }
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Content '{path}' could not be built: {ex.Message}");
            return null;
        }

        Log.Error($"Content '{path}' does not exist.");
        return null;
    }
}
