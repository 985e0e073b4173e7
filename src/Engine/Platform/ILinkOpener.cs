namespace Isolane.Engine.Platform;

/// <summary>Hands a checked http or https address to the system, or records it in tests.</summary>
public interface ILinkOpener
{
    void Open(Uri link);
}
