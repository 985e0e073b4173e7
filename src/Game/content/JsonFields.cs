/*
 * Turns one parsed JSON object into checked values while collecting what is wrong with it. A
 * reader comes from Of, Sibling or Child; the caller then asks for fields by name and calls
 * ReportUnknown last, because Read records the names in _asked and a field not asked for by then
 * is reported as unknown. A bad field does not stop the reading: a line goes to the shared
 * ContentProblems and a usable value comes back, so one pass can gather many mistakes. The caller
 * has to look at those problems before relying on the values.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Isolane.Game.Authoring;

/// <summary>
/// Reads the fields of one JSON object of a content file, reporting each missing, mistyped or
/// out-of-range field against the object's name. A field that cannot be read gives a neutral value;
/// the file is rejected anyway. <see cref="ReportUnknown"/> flags fields nobody asked for (typos).
/// </summary>
internal sealed class JsonFields
{
    /// <summary>
    /// Readable only until the JsonDocument behind it is disposed, so reading has to finish before
    /// that.
    /// </summary>
    private readonly JsonElement _element;
    private readonly ContentProblems _problems;
    /// <summary>
    /// Ordinal to match TryGetProperty, which is case-sensitive: "Speed" in the file does not
    /// answer a read of "speed" and is reported as unknown.
    /// </summary>
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    /// <summary>
    /// Private so that Of checks the kind first; TryGetProperty and EnumerateObject throw on an
    /// element that is not an object.
    /// </summary>
    private JsonFields(JsonElement element, string subject, ContentProblems problems)
    {
        _element = element;
        Subject = subject;
        _problems = problems;
    }

    /// <summary>How problems name this object; renamed once its kind and id are known.</summary>
    public string Subject { get; set; }

    public static JsonFields? Of(JsonElement element, string subject, ContentProblems problems)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            return new JsonFields(element, subject, problems);
        }

        problems.Add(subject, $"must be an object {{ ... }}, not {Describe(element)}");
        return null;
    }

    /// <summary>Another object of the same file, reporting to the same problems.</summary>
    public JsonFields? Sibling(JsonElement element, string subject) => Of(element, subject, _problems);

    /// <summary>
    /// The subject is written into the line at once, so renaming Subject later leaves earlier
    /// problems, and children already made, under the old name.
    /// </summary>
    public void Problem(string problem) => _problems.Add(Subject, problem);

    /// <summary>Whether the object has the field (which counts as asked for).</summary>
    public bool Has(string name) => Read(name, out _);

    /// <summary>
    /// A missing field gives 0 even when 0 lies outside the range, while a present but bad one
    /// gives min.
    /// </summary>
    public float Number(string name, float min, float max) => Read(name, out var value) ? CheckNumber(name, value, min, max) : Missing(name, 0f);

    /// <summary>
    /// Absence is allowed here and adds no problem; the fallback is returned without a range check.
    /// </summary>
    public float Number(string name, float fallback, float min, float max) => Read(name, out var value) ? CheckNumber(name, value, min, max) : fallback;

    /// <summary>
    /// Null means the field is absent; a bad value is reported and gives min.
    /// </summary>
    public float? OptionalNumber(string name, float min, float max) => Read(name, out var value) ? CheckNumber(name, value, min, max) : null;

    public int Integer(string name, int min, int max) => Read(name, out var value) ? CheckInteger(name, value, min, max) : Missing(name, 0);

    public int Integer(string name, int fallback, int min, int max) => Read(name, out var value) ? CheckInteger(name, value, min, max) : fallback;

    /// <summary>
    /// An absent flag is false without a problem.
    /// </summary>
    public bool Flag(string name)
    {
        if (!Read(name, out var value))
        {
            return false;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        Problem($"'{name}' must be true or false, not {Describe(value)}");
        return false;
    }

    /// <summary>
    /// OptionalText gives null only for an absent field, so a present but bad text is not reported
    /// as missing too.
    /// </summary>
    public string Text(string name) => OptionalText(name) ?? Missing(name, "");

    public string? OptionalText(string name)
    {
        if (!Read(name, out var value))
        {
            return null;
        }

        if (TextOf(value) is { Length: > 0 } text)
        {
            return text;
        }

        Problem($"'{name}' must be a non-empty text, not {Describe(value)}");
        return "";
    }

    /// <summary>A member name of <typeparamref name="T"/>, in any letter case.</summary>
    public T Choice<T>(string name)
        where T : struct, Enum => OptionalChoice<T>(name) ?? Missing(name, default(T));

    public T? OptionalChoice<T>(string name)
        where T : struct, Enum
    {
        var text = OptionalText(name);
        if (text is null)
        {
            return null;
        }

        // Matching against the names, instead of parsing the text directly, refuses digits such as
        // "1", which Enum.Parse would accept.
        foreach (var member in Enum.GetNames<T>())
        {
            if (string.Equals(member, text, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<T>(member);
            }
        }

        Problem($"'{name}' is '{text}'; expected one of {string.Join(", ", Enum.GetNames<T>())}");
        // Not null, or Choice would also report the field as missing.
        return default(T);
    }

    /// <summary>[x, z] with x and z in their ranges.</summary>
    public Vector2 Pair(string name, Vector2 min, Vector2 max)
    {
        var numbers = Numbers(name, 2);
        if (numbers is null)
        {
            return Missing(name, Vector2.Zero);
        }

        // The index becomes part of the name, so a bad second number of "at" is reported as
        // 'at[1]'.
        return new Vector2(CheckNumber(name + "[0]", numbers[0], min.X, max.X), CheckNumber(name + "[1]", numbers[1], min.Y, max.Y));
    }

    /// <summary>[x, y, z], each within +-<paramref name="limit"/>.</summary>
    public Vector3? OptionalTriple(string name, float limit)
    {
        var numbers = Numbers(name, 3);
        return numbers is null
            ? null
            : new Vector3(
                CheckNumber(name + "[0]", numbers[0], -limit, limit),
                CheckNumber(name + "[1]", numbers[1], -limit, limit),
                CheckNumber(name + "[2]", numbers[2], -limit, limit));
    }

    /// <summary>
    /// Bad entries are reported and left out, so the result can be shorter than the list in the
    /// file; the reported index is still the position in the file.
    /// </summary>
    public IReadOnlyList<string> Names(string name)
    {
        var names = new List<string>();
        foreach (var (element, index) in Elements(name, required: true))
        {
            if (TextOf(element) is { Length: > 0 } text)
            {
                names.Add(text);
            }
            else
            {
                Problem($"'{name}[{index}]' must be a non-empty text, not {Describe(element)}");
            }
        }

        return names;
    }

    /// <summary>The elements of an array field with their indices; nothing (and, if required, a problem) when absent.</summary>
    public IEnumerable<(JsonElement Element, int Index)> Elements(string name, bool required)
    {
        if (!Read(name, out var value))
        {
            if (required)
            {
                // Called for the problem it adds; the returned value is dropped.
                Missing(name, 0);
            }

            return [];
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            Problem($"'{name}' must be a list [ ... ], not {Describe(value)}");
            return [];
        }

        // Built at once, so the result is a plain list that no longer depends on the JSON
        // enumerator.
        return value.EnumerateArray().Select(static (element, index) => (element, index)).ToList();
    }

    /// <summary>An object field, or null (and, if required, a problem) when absent.</summary>
    public JsonFields? Child(string name, bool required)
    {
        if (Read(name, out var value))
        {
            // Names nest as a path: field "hinge" of subject "door" reports as "door.hinge".
            return Of(value, $"{Subject}.{name}", _problems);
        }

        if (required)
        {
            Missing(name, 0);
        }

        return null;
    }

    /// <summary>
    /// Covers this object's own fields; a child keeps its own set of asked names and needs its own
    /// call.
    /// </summary>
    public void ReportUnknown()
    {
        foreach (var property in _element.EnumerateObject())
        {
            if (!_asked.Contains(property.Name))
            {
                Problem($"unknown field '{property.Name}'");
            }
        }
    }

    /// <summary>
    /// Text that cannot be decoded is shown raw, so the message can still be built.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => TextOf(value) is { } text ? $"\"{text}\"" : value.GetRawText(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    // Text escaping half a surrogate pair ("\ud800") cannot be read as a string; it counts as no text.
    private static string? TextOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Rounds to three decimals, so a bound of 0.1f, slightly more than 0.1 once widened to double,
    /// still prints as 0.1.
    /// </summary>
    private static string Show(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// A field set to null counts as present, so it is reported as mistyped, not missing. If a name
    /// occurs twice, TryGetProperty gives the last one.
    /// </summary>
    private bool Read(string name, out JsonElement value)
    {
        _asked.Add(name);
        return _element.TryGetProperty(name, out value);
    }

    /// <summary>
    /// Hands the neutral value back so that reporting fits into a ?? or ?: expression.
    /// </summary>
    private T Missing<T>(string name, T neutral)
    {
        Problem($"missing field '{name}'");
        return neutral;
    }

    /// <summary>
    /// Null only when absent. A wrong shape is reported and gives zeros of the right length, so
    /// callers can index without checking.
    /// </summary>
    private double[]? Numbers(string name, int count)
    {
        if (!Read(name, out var value))
        {
            return null;
        }

        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count || value.EnumerateArray().Any(static e => e.ValueKind != JsonValueKind.Number))
        {
            Problem($"'{name}' must be a list of {count} numbers, not {value.GetRawText()}");
            return new double[count];
        }

        return value.EnumerateArray().Select(static e => e.GetDouble()).ToArray();
    }

    private float CheckNumber(string name, JsonElement value, float min, float max)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return CheckNumber(name, value.GetDouble(), min, max);
        }

        Problem($"'{name}' must be a number, not {Describe(value)}");
        return min;
    }

    /// <summary>
    /// Out of range gives min, not the nearest bound: 7 in a range of 1 to 5 is reported and
    /// returns 1. The bounds themselves pass.
    /// </summary>
    private float CheckNumber(string name, double value, float min, float max)
    {
        if (value < min || value > max)
        {
            Problem($"'{name}' is {Show(value)}, outside {Show(min)} to {Show(max)}");
            return min;
        }

        return (float)value;
    }

    private int CheckInteger(string name, JsonElement value, int min, int max)
    {
        // TryGetInt32 fails on fractions and on overflow, so both 2.5 and 3000000000 get the
        // whole-number message below, not the range one.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole))
        {
            if (whole >= min && whole <= max)
            {
                return whole;
            }

            Problem($"'{name}' is {whole}, outside {min} to {max}");
            return min;
        }

        Problem($"'{name}' must be a whole number, not {Describe(value)}");
        return min;
    }
}
