using Isolane.Engine.Core;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>The interface half of the showcase: every widget.</summary>
public static class ShowcaseInterface
{
    public static IReadOnlyList<GameObject> Build() => [];
}
