using Isolane.Engine.Content;
using Isolane.Engine.Core;

namespace Isolane.Engine.Hosting;

/// <summary>What a game gives the host: its content by path and the objects of its scene.</summary>
public interface IGameDefinition
{
    void RegisterContent(ContentLibrary content);

    /// <summary>Builds the scene's objects as detached trees; the host adds them as one batch.</summary>
    IReadOnlyList<GameObject> BuildScene();
}
