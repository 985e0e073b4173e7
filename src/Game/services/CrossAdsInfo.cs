using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Isolane.Game.Services;

/// <summary>One promoted game of the cross-promotion list; <see cref="id"/> also names its cached video.</summary>
public sealed class CrossAdsInfo(int id, string videoUrl, string gameUrl, string gameName)
{
    public int id = id;

    public string videoUrl = videoUrl;

    public string gameUrl = gameUrl;

    public string gameName = gameName;

    /// <summary>The stored form: a JSON object of the four fields in their order.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(id), id);
            writer.WriteString(nameof(videoUrl), videoUrl);
            writer.WriteString(nameof(gameUrl), gameUrl);
            writer.WriteString(nameof(gameName), gameName);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads the stored form back; false with the reason when it is not a whole record.</summary>
    public static bool TryFromJson(string json, [NotNullWhen(true)] out CrossAdsInfo? info, [NotNullWhen(false)] out string? problem)
    {
        info = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return false;
            }

            if (!root.TryGetProperty(nameof(id), out var idValue) || idValue.ValueKind != JsonValueKind.Number || !idValue.TryGetInt32(out var storedId))
            {
                problem = "it has no whole-number id";
                return false;
            }

            info = new CrossAdsInfo(storedId, Text(root, nameof(videoUrl)), Text(root, nameof(gameUrl)), Text(root, nameof(gameName)));
            problem = null;
            return true;
        }
        catch (JsonException ex)
        {
            problem = "it is not JSON (" + ex.Message + ")";
            return false;
        }
        catch (InvalidOperationException ex)
        {
            // A text escaping half a surrogate pair ("\ud800") is no string.
            problem = "a field is not readable text (" + ex.Message + ")";
            return false;
        }
    }

    // A field that is absent or not text reads as empty, like an empty field of the remote list.
    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
}
