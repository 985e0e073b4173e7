namespace Isolane.Game.Decor;

/// <summary>Every decoration item of the three rooms. Stored by member name, so names must not change.</summary>
public enum DecorItemType
{
    WorkTable_room1,
    Plant_room1,
    Window_room1,
    Lamp_room1,
    Bed_room1,
    Picture_room1,
    Sofa_room1,
    Sink_room2,
    Bathtub_room2,
    Window_room2,
    WashingMachine_room2,
    Rug_room2,
    Toilet_room2,
    Picture_room3,
    Window_room3,
    Sofa_room3,
    Plant_room3,
    Rug_room3,
    Lamp_room3,
    Television_room3,
}
