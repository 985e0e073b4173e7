using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Storage;
using Isolane.Engine.Time;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Rooms;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Decor;

/// <summary>
/// The whole game with a small test room in the place of all three: a tap-to-pay lamp (100), a
/// walk-to-buy bed (10) the character sleeps in, a free plant it waters, and a tap-to-pay picture (50).
/// </summary>
internal sealed class RoomRun : IDisposable
{
    public const int LampPrice = 100;
    public const int BedPrice = 10;
    public const int PicturePrice = 50;

    public RoomRun(int money = 0, MemorySettingsStore? store = null, RoomDefinition? room = null)
    {
        Store = store ?? GameRun.ReturningPlayer(2, money);
        Room = room ?? TestRoom();
        Host = new HeadlessHost(settings: Store) { FrameSeconds = Clock.FixedDeltaSeconds };
        Host.Start(new TestRoomGame(Room));

        // Where the character wanders is drawn at random: the same draws every run.
        Engine.Core.Rng.Seed(7);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public RoomDefinition Room { get; }

    public GameController Game => GameController.Ins;

    public UIController UI => UIController.Ins;

    public DecorGP Decor => Game.currentDecorRoom ?? throw new InvalidOperationException("No room is loaded.");

    public PlayerDecor Character => Decor.playerDecor!;

    public static RoomDefinition TestRoom() => new()
    {
        Number = 1,
        Background = "Backgrounds/sky_park",
        LimitLeft = -2f,
        LimitRight = 2f,
        WaitTime = 1f,
        PosLeft = new Vector2(-3f, -4f),
        PosRight = new Vector2(3f, -4f),
        Obstacles = [new RoomObstacle(new Vector2(0f, 0.5f), new Vector2(17f, 1f))],
        Items =
        [
            Item(DecorItemType.Lamp_room1, new Vector2(3f, 1f), LampPrice, allowTap: true, marker: new Vector2(3f, 3f), stand: new Vector2(3f, -2f)),
            Item(DecorItemType.Bed_room1, new Vector2(-3f, -1f), BedPrice, allowTap: false, marker: new Vector2(-3f, 1.5f), stand: new Vector2(-1f, -3f)) with { Act = new Vector2(-3f, -1f), Animation = CharacterRig.Idle },
            Item(DecorItemType.Plant_room1, new Vector2(0f, -1f), 0, allowTap: false, marker: new Vector2(0f, 1.5f), stand: new Vector2(1.5f, -4.5f)) with { Act = new Vector2(0.5f, -2f), Animation = CharacterRig.Win },
            Item(DecorItemType.Picture_room1, new Vector2(-1f, 3f), PicturePrice, allowTap: true, marker: new Vector2(-1f, 5f), stand: new Vector2(-1f, -2f)),
        ],
    };

    /// <summary>Opens the decoration screen from the main menu on room 1, and waits for it to settle.</summary>
    public void OpenRoom(DecorOpen from = DecorOpen.Home)
    {
        UI.HideMainMenu();
        UI.decorPopup!.OnOpen(from);
        Game.LoadDecorRoom(1, Game.currentRoomID);
        Host.RunFrames(2);
    }

    /// <summary>Clicks where a world point of the room shows.</summary>
    public void ClickWorld(Vector2 world)
    {
        var screen = Game.uiCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        Host.Click(new Vector2(screen.X, screen.Y));
    }

    public DecorItem Marker(DecorItemType type) => Decor.DecorItems.Single(m => m.Data.Type == type);

    public DecorItemInGame Piece(DecorItemType type) => Decor.GetDecorInGame(type)!;

    public int Stored(DecorItemType type) => Store.GetInt(DecorItem.KeyPrefix + type, -1);

    public void Dispose() => Host.Dispose();

    private static RoomItemDefinition Item(DecorItemType type, Vector2 at, int price, bool allowTap, Vector2 marker, Vector2 stand) => new()
    {
        Type = type,
        Sprite = "Props/bush",
        Position = at,
        Price = price,
        AllowTap = allowTap,
        Marker = marker,
        Stand = stand,
    };
}
