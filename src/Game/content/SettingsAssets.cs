using System.Text.Json;
using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Authoring;

/// <summary>
/// Settings records authored as JSON under resources/ ("AdsSettings/MAXSettings" reads
/// resources/AdsSettings/MAXSettings.json). Field names are the record's own. A missing or malformed
/// file is logged and loads as nothing, so the feature it configures stays off and the game goes on.
/// </summary>
public static class SettingsAssets
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Register<T>(ContentLibrary content, string path)
        where T : class => content.Register(path, () => Read<T>(content.ResourcesFolder, path));

    public static T? Read<T>(string? resourcesFolder, string path)
        where T : class
    {
        if (resourcesFolder is null)
        {
            Log.Error($"Settings '{path}': there is no resources folder to read them from.");
            return null;
        }

        var file = Path.Combine(resourcesFolder, path + ".json");
        if (!File.Exists(file))
        {
            Log.Error($"Settings '{path}' are missing: no file '{file}'.");
            return null;
        }

        try
        {
            var settings = JsonSerializer.Deserialize<T>(File.ReadAllText(file), options);
            if (settings is null)
            {
                Log.Error($"Settings '{path}' in '{file}' are empty.");
            }

            return settings;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message names the line and the field, never the values, so no key reaches the log.
            Log.Error($"Settings '{path}' in '{file}' cannot be read: {ex.Message}");
            return null;
        }
    }
}
