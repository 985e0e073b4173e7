using Isolane.Engine.Platform;

namespace Isolane.Engine.Tests.Platform;

/// <summary>A link opener with no handler behind it.</summary>
public sealed class FailingLinkOpener : ILinkOpener
{
    public void Open(Uri link) => throw new InvalidOperationException("no handler");
}
