namespace Isolane.ArtForge;

/// <summary>The decoration rooms' sprites the room files and the room screen name.</summary>
internal static class RoomSprites
{
    /// <summary>Furniture pictures, named after the items they show.</summary>
    public static readonly string[] Furniture =
    [
        "WorkTable_room1", "Plant_room1", "Window_room1", "Lamp_room1", "Bed_room1", "Picture_room1", "Sofa_room1",
        "Sink_room2", "Bathtub_room2", "Window_room2", "WashingMachine_room2", "Rug_room2", "Toilet_room2",
        "Picture_room3", "Window_room3", "Sofa_room3", "Plant_room3", "Rug_room3", "Lamp_room3", "Television_room3",
    ];

    public static IEnumerable<string> Names() =>
        new[] { "room1_bg", "room2_bg", "room3_bg", "marker", "gauge", "notice" }.Concat(Furniture).Select(static n => "Rooms/" + n);
}
