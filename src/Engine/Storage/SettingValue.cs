/*
 * Each Of overload fills the field for its kind and leaves the others zero or null, so check Kind
 * before reading one.
 */
namespace Isolane.Engine.Storage;

/// <summary>One stored value with its kind.</summary>
public readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value)
    {
        // GetString relies on this when it returns Text as non-null.
        ArgumentNullException.ThrowIfNull(value);
        return new(SettingKind.Text, 0, 0f, value);
    }
}
