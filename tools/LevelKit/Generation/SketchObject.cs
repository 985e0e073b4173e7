using System.Globalization;
using System.Text;

namespace Isolane.LevelKit.Generation;

/// <summary>One object of a level being drawn up: its kind, place and fields, in the order a person would write them.</summary>
public sealed class SketchObject(string kind, float x, float z)
{
    private readonly List<(string Name, object Value)> _fields = [];

    public string Kind { get; } = kind;

    public float X { get; } = x;

    public float Z { get; } = z;

    public string? Id { get; private set; }

    /// <summary>The stretch of track it belongs to; a revive after one of its hazards resumes past the stretch.</summary>
    public int Block { get; init; } = -1;

    public bool IsHazard => Kind is "trap" or "chaser" or "road";

    public SketchObject Named(string id)
    {
        Id = id;
        return this;
    }

    public SketchObject With(string name, object value)
    {
        _fields.RemoveAll(f => f.Name == name);
        _fields.Add((name, value));
        return this;
    }

    public void WriteTo(StringBuilder json)
    {
        json.Append("{ \"kind\": \"").Append(Kind).Append('"');
        if (Id is not null)
        {
            json.Append(", \"id\": \"").Append(Id).Append('"');
        }

        var placed = false;
        foreach (var (name, value) in _fields)
        {
            // Type and look read first, then the place, then the rest.
            if (!placed && name is not ("type" or "look" or "fired" or "icon" or "move" or "prop" or "width"))
            {
                Place(json);
                placed = true;
            }

            json.Append(", \"").Append(name).Append("\": ").Append(Format(value));
        }

        if (!placed)
        {
            Place(json);
        }

        json.Append(" }");
    }

    public static string Format(object value) => value switch
    {
        float f => Number(f),
        int i => i.ToString(CultureInfo.InvariantCulture),
        string s => "\"" + s + "\"",
        float[] pair => "[" + string.Join(", ", pair.Select(Number)) + "]",
        string[] names => "[" + string.Join(", ", names.Select(static n => "\"" + n + "\"")) + "]",
        _ => throw new ArgumentException($"A {value.GetType().Name} cannot be written into a level.", nameof(value)),
    };

    public static string Number(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    // Lines across the track have only a place along it; a shuttle's ends are its place.
    private void Place(StringBuilder json)
    {
        if (Kind == "shuttle")
        {
            return;
        }

        if (Kind is not ("stage" or "cover" or "finish"))
        {
            json.Append(", \"x\": ").Append(Number(X));
        }

        json.Append(", \"z\": ").Append(Number(Z));
    }
}
