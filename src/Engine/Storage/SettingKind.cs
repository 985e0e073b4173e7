namespace Isolane.Engine.Storage;

/// <summary>The kind of a stored value; the numbers are written to the settings file.</summary>
public enum SettingKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
