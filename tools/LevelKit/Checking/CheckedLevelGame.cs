using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;

namespace Isolane.LevelKit.Checking;

/// <summary>The whole game, with level <see cref="LevelDefinition.Number"/> built from the definition being checked rather than from its file.</summary>
internal sealed class CheckedLevelGame(LevelDefinition level) : IGameDefinition
{
    private readonly IsolaneGame _game = new();

    public void RegisterContent(ContentLibrary content)
    {
        _game.RegisterContent(content);
        content.Register(GameController._levelPath + level.Number, () => LevelBuilder.Build(level));
    }

    public IReadOnlyList<GameObject> BuildScene() => _game.BuildScene();
}
