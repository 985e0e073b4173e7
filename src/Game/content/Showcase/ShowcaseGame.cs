using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>A scene for reviewing the look: every sprite, the character in every skin, hat and animation, effects and widgets.</summary>
public sealed class ShowcaseGame : IGameDefinition
{
    public void RegisterContent(ContentLibrary content) => SpriteLibrary.Register(content);

    public IReadOnlyList<GameObject> BuildScene() => [ShowcaseWorld.Build(), .. ShowcaseInterface.Build()];
}
