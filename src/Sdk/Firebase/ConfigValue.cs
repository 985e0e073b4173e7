using System.Globalization;

namespace Isolane.Sdk.Firebase;

/// <summary>A remote config value as text, read as a boolean or a whole number on demand.</summary>
public sealed class ConfigValue
{
    internal static readonly ConfigValue Static = new("", ValueSource.StaticValue);

    internal ConfigValue(string stringValue, ValueSource source)
    {
        StringValue = stringValue;
        Source = source;
    }

    public string StringValue { get; }

    public ValueSource Source { get; }

    /// <summary>"true"/"1" or "false"/"0"; false for a key nobody set.</summary>
    /// <exception cref="FormatException">The text is not a boolean.</exception>
    public bool BooleanValue => StringValue.ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        "" when Source == ValueSource.StaticValue => false,
        _ => throw new FormatException($"The config value \"{StringValue}\" is not a boolean"),
    };

    /// <summary>The text as a whole number; 0 for a key nobody set.</summary>
    /// <exception cref="FormatException">The text is not a whole number.</exception>
    public long LongValue
    {
        get
        {
            if (Source == ValueSource.StaticValue)
                return 0;
            return long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new FormatException($"The config value \"{StringValue}\" is not a whole number");
        }
    }
}
