/*
 * Turns the optional sprites.json into a dictionary of SpriteSettings, which SpriteLibrary matches
 * to the PNGs it finds. Read handles failures of the whole file by logging them and returning an
 * empty dictionary; TryParse judges one entry at a time and TryNumbers its arrays, so a bad entry
 * costs only itself. Whether a border fits its picture is left to SpriteSettings.TryApply, since
 * the pixel size is not known here.
 */
using System.Numerics;
using System.Text.Json;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Rendering;

/// <summary>
/// Reads sprites.json: <c>{ "UI/panel": { "border": [l, b, r, t], "pivot": [x, y], "ppu": 100 } }</c>,
/// keyed by sprite name without "Sprites/". An entry that does not parse is logged and skipped.
/// </summary>
internal static class SpriteSidecar
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static Dictionary<string, SpriteSettings> Read(string file)
    {
        // Built anew for each call because the caller removes entries as it matches them and warns
        // about those left over. Ordinal keys make names case-sensitive.
        var entries = new Dictionary<string, SpriteSettings>(StringComparer.Ordinal);
        if (!File.Exists(file))
        {
            // The file is optional, so its absence is not logged.
            return entries;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(file), Options);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprite settings '{file}' could not be read, every sprite keeps its defaults: {ex.Message}");
            return entries;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Sprite settings '{file}' must be an object of sprite names; every sprite keeps its defaults.");
                return entries;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (TryParse(entry.Value, out var settings, out var problem))
                {
                    // If a name appears twice, the last entry that parses wins.
                    entries[entry.Name] = settings;
                }
                else
                {
                    Log.Warning($"Sprite settings '{file}': entry '{entry.Name}' skipped: {problem}.");
                }
            }
        }

        return entries;
    }

    /// <summary>
    /// Fails on the first bad or unknown field, which drops the entry's valid fields too; a field
    /// left out stays null, so TryApply keeps the sprite's value.
    /// </summary>
    private static bool TryParse(JsonElement value, out SpriteSettings settings, out string problem)
    {
        settings = default;
        if (value.ValueKind != JsonValueKind.Object)
        {
            problem = "it is not an object";
            return false;
        }

        Vector4? border = null;
        Vector2? pivot = null;
        float? ppu = null;
        foreach (var field in value.EnumerateObject())
        {
            switch (field.Name)
            {
                // The guarded case must stand before the plain one of the same name, which catches
                // whatever the guard refuses.
                case "border" when TryNumbers(field.Value, 4, out var b) && b.All(static n => n >= 0f):
                    // X, Y, Z, W hold left, bottom, right, top: [10, 4, 12, 6] needs a picture at
                    // least 22 wide and 10 high to pass TryApply.
                    border = new Vector4(b[0], b[1], b[2], b[3]);
                    break;
                case "border":
                    problem = "\"border\" must be four pixel counts [left, bottom, right, top], none negative";
                    return false;
                // Only finiteness is checked, so a pivot outside 0 to 1 is accepted and puts the
                // anchor outside the picture.
                case "pivot" when TryNumbers(field.Value, 2, out var p):
                    pivot = new Vector2(p[0], p[1]);
                    break;
                case "pivot":
                    problem = "\"pivot\" must be two numbers [x, y]";
                    return false;
                case "ppu" when field.Value.ValueKind == JsonValueKind.Number && field.Value.GetSingle() is > 0f and < float.PositiveInfinity:
                    ppu = field.Value.GetSingle();
                    break;
                case "ppu":
                    problem = "\"ppu\" must be a number above zero";
                    return false;
                default:
                    problem = $"unknown setting \"{field.Name}\"";
                    return false;
            }
        }

        settings = new SpriteSettings(border, pivot, ppu);
        problem = string.Empty;
        return true;
    }

    private static bool TryNumbers(JsonElement value, int count, out float[] numbers)
    {
        numbers = [];
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
        {
            return false;
        }

        var parsed = new float[count];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The kind is tested first because GetSingle throws on anything but a number. A value
            // too large for a float, such as 1e39, reads as infinity and is refused.
            if (item.ValueKind != JsonValueKind.Number || !float.IsFinite(item.GetSingle()))
            {
                return false;
            }

            parsed[i++] = item.GetSingle();
        }

        numbers = parsed;
        return true;
    }
}
