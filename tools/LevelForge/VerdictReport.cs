using System.Text.Json;
using System.Text.Json.Serialization;
using Isolane.LevelKit.Checking;

namespace Isolane.LevelForge;

/// <summary>A check report: one <see cref="LevelVerdict"/> a line, as JSON; a level checked twice keeps its last line.</summary>
internal static class VerdictReport
{
    // A level with no hazard has an infinite closest call, which plain JSON numbers cannot hold.
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static IReadOnlyDictionary<int, LevelVerdict> Read(string path)
    {
        var verdicts = new Dictionary<int, LevelVerdict>();
        foreach (var line in File.ReadLines(path).Where(static l => !string.IsNullOrWhiteSpace(l)))
        {
            var verdict = JsonSerializer.Deserialize<LevelVerdict>(line, Json) ?? throw new InvalidDataException($"{path}: a line reads as nothing: {line}");
            verdicts[verdict.Number] = verdict;
        }

        return verdicts;
    }
}
