/*
 * Tells which of three origins a value has: static, default or remote.
 */
namespace Isolane.Sdk.Firebase;

public enum ValueSource
{
    StaticValue,
    DefaultValue,
    RemoteValue,
}
