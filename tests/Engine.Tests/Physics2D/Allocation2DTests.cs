/*
 * Measures how many managed bytes a busy 2D room allocates during one round trip. The test fills a
 * Room2D with eight lanes, RoundTrips drives the characters along them while querying the world,
 * and the bytes are read only after warm-up trips have run.
 */
using System.Numerics;
using Isolane.Engine.Physics2D;

namespace Isolane.Engine.Tests.Physics2D;

public sealed class Allocation2DTests
{
    /// <summary>
    /// Frames in one round trip: 50 out and 50 back, which at speed 5 and 0.02 s a step is 5 units
    /// each way.
    /// </summary>
    private const int Period = 100;

    // Characters with sensors walk through trigger zones into walls and back, every step asked where
    // they are; once each part has been through a whole round trip, another one allocates nothing.
    [Fact]
    public void ARoomInMotionAllocatesNothingOnceSettled()
    {
        using var room = new Room2D();
        var characters = new List<Rigidbody2D>();
        var zones = new List<TriggerCounter2D>();
        for (var i = 0; i < 8; i++)
        {
            room.Box("wall" + i, 6, i * 2, size: new Vector2(0.5f, 1.5f), layer: 1);
            zones.Add(room.Box("zone" + i, 3, i * 2, trigger: true).GameObject.AddComponent<TriggerCounter2D>());
            var character = room.Body("character" + i, 0, i * 2);
            room.Circle("sensor" + i, 0, 0, radius: 0.8f, trigger: true, parent: character.Transform);
            characters.Add(character);
        }

        RoundTrips(room, characters, 4);
        // Taken before the first byte reading, because summing through LINQ can itself allocate on
        // this thread.
        var enters = zones.Sum(z => z.Enters);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RoundTrips(room, characters, 1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without new enters, the zero above could come from a room where nothing moved.
        Assert.True(zones.Sum(z => z.Enters) > enters, "nothing entered a zone while measuring");
    }

    private static void RoundTrips(Room2D room, List<Rigidbody2D> characters, int trips)
    {
        for (var frame = 0; frame < trips * Period; frame++)
        {
            var velocity = new Vector2(frame % Period < Period / 2 ? 5 : -5, 0);
            foreach (var character in characters)
            {
                character.Velocity = velocity;
            }

            room.Host.RunFrames(1);
            room.World.Raycast(characters[0].Position, Vector2.UnitX, 10f, 1 << 1, out _);
            room.World.OverlapPoint(characters[^1].Position);
        }
    }
}
