using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Rooms;
using Isolane.Game.Decor;

namespace Isolane.Game.Tests.Content;

/// <summary>The game's own three room files, read as the game reads them, against the rig and the art.</summary>
public sealed class DecorRoomFileTests
{
    private static readonly Lazy<RoomDefinition[]> Rooms = new(() =>
    {
        var folder = ResourcesFolder.Find() ?? throw new InvalidOperationException("no resources folder");
        var sprites = SpriteLibrary.Register(new ContentLibrary(folder)).Select(s => s.Name).ToHashSet();
        var looks = new RoomLooks(CharacterRig.Build(), name => sprites.Contains("Sprites/" + name), clip => File.Exists(Path.Combine(folder, SoundManagerBuilder.Folder + clip + ".qoa")));
        return [.. Enumerable.Range(1, RoomTemplates.RoomCount).Select(n =>
        {
            var problems = new ContentProblems(RoomLoader.FileName(n));
            var room = RoomReader.Read(File.ReadAllText(Path.Combine(folder, RoomLoader.FolderName, RoomLoader.FileName(n))), n, looks, problems);
            Assert.True(room is not null, string.Join("\n", problems.Lines));
            return room!;
        })];
    });

    [Fact]
    public void EveryPieceIsInExactlyOneRoom() =>
        Assert.Equal(Enum.GetValues<DecorItemType>().Order(), Rooms.Value.SelectMany(r => r.Items).Select(i => i.Type).Order());

    // Winning every level once (100 x 50) and about ten free-money ads (250 each) furnish every room.
    [Fact]
    public void AllThePricesAddUpToAboutWhatAPlayerEarnsAndEachRoomStartsCheap()
    {
        Assert.InRange(Rooms.Value.SelectMany(r => r.Items).Sum(i => i.Price), 6_500, 7_500);
        Assert.All(Rooms.Value, room =>
        {
            var paid = room.Items.Where(i => i.Price > 0).Select(i => i.Price).ToList();
            Assert.Equal(paid.Order(), paid);
            Assert.InRange(paid[0], 50, 150);
            Assert.InRange(room.Items.Count(i => i.Price == 0), 1, 2);
        });
    }

    // With everything bought, the walls and the pieces' blocks leave most of the 48 points the
    // character wanders to, and never cover a point where it must stand to buy.
    [Fact]
    public void FurnishedRoomsLeaveTheFloorWalkableAndEveryBuyingSpotFree()
    {
        Assert.All(Rooms.Value, room =>
        {
            var boxes = room.Obstacles.Select(o => (Min: o.Centre - (o.Size / 2f), Max: o.Centre + (o.Size / 2f)))
                .Concat(room.Items.Where(i => i.Block is not null).Select(i => (
                    Min: new Vector2(i.Position.X - (i.Block!.Value.X / 2f), i.Position.Y),
                    Max: new Vector2(i.Position.X + (i.Block.Value.X / 2f), i.Position.Y + i.Block.Value.Y))))
                .ToList();
            bool Blocked(Vector2 p) => boxes.Any(b => p.X > b.Min.X && p.X < b.Max.X && p.Y > b.Min.Y && p.Y < b.Max.Y);

            var free = Enumerable.Range(-4, 8).SelectMany(x => Enumerable.Range(-6, 6).Select(y => new Vector2(x, y))).Count(p => !Blocked(p));
            Assert.InRange(free, 40, 48);
            Assert.All(room.Items, item => Assert.False(Blocked(item.Stand), $"room {room.Number}: {item.Type} is bought from {item.Stand}, inside a wall or a piece"));
            Assert.False(Blocked(room.PosLeft) || Blocked(room.PosRight));
        });
    }

    // A tap picks the one marker under it: each buying spot is a circle of 0.45 and each badge one of
    // 0.7 (RoomBuilder), so no two of them may overlap, or a tap on one pays for the other.
    [Fact]
    public void NoTwoMarkersShareTheirTapAreas()
    {
        const float spot = 0.45f;
        const float badge = 0.7f;
        Assert.All(Rooms.Value, room =>
        {
            var areas = room.Items.SelectMany(i => new[] { (i.Type, At: i.Stand, Radius: spot), (i.Type, At: i.Marker, Radius: badge) }).ToList();
            foreach (var a in areas)
            {
                foreach (var b in areas.Where(b => b.Type != a.Type))
                {
                    Assert.True(Vector2.Distance(a.At, b.At) >= a.Radius + b.Radius, $"room {room.Number}: {a.Type} at {a.At} overlaps {b.Type} at {b.At}");
                }
            }
        });
    }
}
