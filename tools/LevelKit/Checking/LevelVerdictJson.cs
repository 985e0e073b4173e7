using System.Text.Json;
using System.Text.Json.Serialization;

namespace Isolane.LevelKit.Checking;

/// <summary>
/// A verdict as one line of JSON, the way a check worker hands it to the checker that started it:
/// camel-cased fields, a closest call of "Infinity" when the level has no hazard.
/// </summary>
public static class LevelVerdictJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Write(LevelVerdict verdict) => JsonSerializer.Serialize(verdict, Options);

    /// <summary>The verdict on a line <see cref="Write"/> wrote; a <see cref="JsonException"/> if it is not one.</summary>
    public static LevelVerdict Read(string line) =>
        JsonSerializer.Deserialize<LevelVerdict>(line, Options) ?? throw new JsonException("The line holds no verdict.");
}
