/*
 * Wraps the real game so that its scene and content stay as they are, while each room path gets a
 * factory building the test's room. The game's own content is registered first, then the rooms.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Rooms;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Decor;

/// <summary>The game with every room built from one room definition made by the test.</summary>
internal sealed class TestRoomGame(RoomDefinition room) : IGameDefinition
{
    private readonly IsolaneGame _game = new();
    private readonly Rig _humanoid = CharacterRig.Build();

    public void RegisterContent(ContentLibrary content)
    {
        _game.RegisterContent(content);
        for (var n = 1; n <= RoomTemplates.RoomCount; n++)
        {
            // A for loop has one n for all its passes, so a factory run later would see RoomCount
            // + 1; the copy keeps each room's own number.
            var number = n;
            content.Register(GameController.decorRoomPath + n, () => RoomBuilder.Build(room with { Number = number }, _humanoid));
        }
    }

    public IReadOnlyList<GameObject> BuildScene() => _game.BuildScene();
}
