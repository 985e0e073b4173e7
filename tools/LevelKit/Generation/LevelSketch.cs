using System.Text;

namespace Isolane.LevelKit.Generation;

/// <summary>A level being drawn up: its objects in the order they come, with fresh ids per kind.</summary>
public sealed class LevelSketch(Random random)
{
    private readonly Dictionary<string, int> _counts = [];

    public Random Random { get; } = random;

    public List<SketchObject> Objects { get; } = [];

    /// <summary>The stretch objects are being added to.</summary>
    public int Block { get; set; } = -1;

    public SketchObject Add(string kind, float x, float z, string? idPrefix = null)
    {
        var placed = new SketchObject(kind, x, z) { Block = Block };
        if (idPrefix is not null)
        {
            _counts[idPrefix] = _counts.GetValueOrDefault(idPrefix) + 1;
            placed.Named($"{idPrefix}_{_counts[idPrefix]}");
        }

        Objects.Add(placed);
        return placed;
    }

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Random.Next(choices.Count)];

    /// <summary>-1 or 1.</summary>
    public float Side() => Random.Next(2) == 0 ? -1f : 1f;

    public void WriteObjects(StringBuilder json)
    {
        json.Append("  \"objects\": [\n");
        foreach (var placed in Objects.OrderBy(static o => o.Z).ThenBy(static o => o.Kind == "finish"))
        {
            json.Append("    ");
            placed.WriteTo(json);
            json.Append(",\n");
        }

        json.Length -= 2;
        json.Append("\n  ]");
    }
}
