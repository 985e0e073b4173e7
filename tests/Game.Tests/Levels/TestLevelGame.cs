/*
 * Wraps the real game for a test: scene building passes straight through, while the test's level
 * factory is registered after the game's own content, making it the last entry under level 1's
 * path.
 */
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Levels;

/// <summary>The game with level 1's template taken from a test.</summary>
internal sealed class TestLevelGame(Func<GameObject> buildLevel) : IGameDefinition
{
    private readonly IsolaneGame _game = new();

    public void RegisterContent(ContentLibrary content)
    {
        _game.RegisterContent(content);
        content.Register(GameController._levelPath + 1, buildLevel);
    }

    public IReadOnlyList<GameObject> BuildScene() => _game.BuildScene();
}
