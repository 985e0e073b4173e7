namespace Isolane.Sdk.Firebase;

/// <summary>A remote config value as text, read as a boolean or a whole number on demand.</summary>
public sealed class ConfigValue
{
    internal ConfigValue(string stringValue, ValueSource source)
    {
        StringValue = stringValue;
        Source = source;
    }

    public string StringValue { get; }

    public ValueSource Source { get; }

    public bool BooleanValue => bool.Parse(StringValue);

    public long LongValue => long.Parse(StringValue, System.Globalization.CultureInfo.InvariantCulture);
}
