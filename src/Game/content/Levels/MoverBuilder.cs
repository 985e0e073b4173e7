/*
 * Builds the movers and switches of a level as child objects and components under a LevelParts.
 * Shuttle and Orbit look up a hazard that is already built, hang its holder under their own
 * through Carry, add the moving component to the hazard's body, and finish with Rebind so that
 * later lookups get the whole rig. Button also looks up its target, while Turn stands alone.
 * Hazards must therefore be built before whatever names them.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// What moves or switches hazards: shuttles and orbits (which take the hazard they carry into their own
/// holder, so a revive pushes the whole rig aside), a dog's turn markers and floor buttons.
/// </summary>
public static class MoverBuilder
{
    private static readonly Color ButtonFace = Color.FromHex("#FF5A5F");
    private static readonly Color ButtonBase = Color.FromHex("#FFC93C");
    private static readonly Color ButtonPressed = Color.FromHex("#9AA5B1");

    public static void Shuttle(LevelParts parts, ShuttlePlacement placement)
    {
        var carried = parts[placement.Carries]!;
        // The holder stays at the track's origin, so From and To are track positions, their second
        // number being z; as its children, both ends shift with the rig when it is pushed aside.
        var holder = Nodes.Child(parts.Track, placement.Id ?? $"shuttle_{placement.Index}", Vector3.Zero);
        var from = Nodes.Child(holder, "From", new Vector3(placement.From.X, 0f, placement.From.Y));
        var to = Nodes.Child(holder, "To", new Vector3(placement.To.X, 0f, placement.To.Y));
        Carry(carried, holder);
        var mover = carried.Body.AddComponent<MoveObject>();
        mover.moveType = placement.Move;
        mover.box = carried.Body.Transform;
        mover.pos_1 = from.Transform;
        mover.pos_2 = to.Transform;
        // Either may be null, as a hazard need not have both components.
        mover.trap = carried.Body.GetComponent<Trap>();
        mover.trapAnim = carried.Body.GetComponent<TrapAnim>();
        Rebind(parts, placement, carried, holder);
    }

    public static void Orbit(LevelParts parts, OrbitPlacement placement)
    {
        var carried = parts[placement.Carries]!;
        var holder = parts.Place(placement);
        Carry(carried, holder);
        var centre = holder.Transform.Position;
        // Only the body moves onto the circle, at the centre's height: with radius 2, angle 0 puts
        // it 2 towards +x and a quarter turn puts it 2 towards +z.
        carried.Body.Transform.Position = centre + new Vector3(MathF.Cos(placement.Angle) * placement.Radius, 0f, MathF.Sin(placement.Angle) * placement.Radius);
        var path = carried.Body.AddComponent<CircularPath>();
        path.target = holder.Transform;
        path.radius = placement.Radius;
        path.speed = placement.Speed;
        path.angle = placement.Angle;
        Rebind(parts, placement, carried, holder);
    }

    public static void Turn(LevelParts parts, TurnPlacement placement)
    {
        var marker = parts.Place(placement);
        var turn = marker.AddComponent<TrapChangeScale>();
        turn._target = placement.Target;
        turn._isFlip = placement.IsFlip;
        Nodes.Box(marker, new Vector3(0.3f, 1.2f, 1.2f));
    }

    /// <summary>A coral button on a yellow base; pressed, it gives way to a flat grey one and its trap goes.</summary>
    public static void Button(LevelParts parts, ButtonPlacement placement)
    {
        var holder = parts.Place(placement);
        var face = Nodes.Child(holder, "Button", Vector3.Zero);
        Disc(face, "Base", 0.03f, new Vector3(1f, 0.06f, 1f), ButtonBase);
        Disc(face, "Face", 0.1f, new Vector3(0.75f, 0.12f, 0.75f), ButtonFace);
        var pressed = Nodes.Child(holder, "Pressed", Vector3.Zero);
        Disc(pressed, "Base", 0.03f, new Vector3(1f, 0.06f, 1f), ButtonBase);
        Disc(pressed, "Face", 0.06f, new Vector3(0.75f, 0.03f, 0.75f), ButtonPressed);
        pressed.SetActive(false);
        var button = face.AddComponent<TrapButton>();
        button.grayButton = pressed;
        // This takes the holder registered at this moment: for a hazard already on a mover, that
        // is the mover's holder.
        button.trap = parts[placement.Disarms]!.Holder;
        Nodes.Box(face, new Vector3(0.9f, 0.5f, 0.9f));
    }

    private static void Disc(GameObject parent, string name, float height, Vector3 size, Color color)
    {
        var shape = Nodes.Child(parent, name, new Vector3(0f, height, 0f)).AddComponent<ShapeRenderer>();
        shape.Shape = Shape.Cylinder;
        shape.Size = size;
        shape.Color = color;
        // Paint order is below the shadows' order, so shadows and standing things draw over the
        // disc.
        shape.SortingOrder = Nodes.PaintOrder;
    }

    private static void Carry(BuiltObject carried, GameObject holder)
    {
        // Keeping the world position leaves the hazard where it was placed, although its parent
        // changes.
        carried.Holder.Transform.SetParent(holder.Transform, keepWorld: true);
        if (carried.Body.GetComponent<Trap>() is { } trap)
        {
            trap.parentGO = holder;
        }

        if (carried.Body.GetComponent<TrapAnim>() is { } chaser)
        {
            chaser.parentGO = holder;
        }
    }

    // From now on the carried hazard is shown, hidden and pushed aside together with its carrier.
    private static void Rebind(LevelParts parts, Placement carrier, BuiltObject carried, GameObject holder)
    {
        // The body stays the hazard's own and only the holder widens; both entries then share this
        // one object.
        var whole = new BuiltObject(holder, carried.Body);
        parts.Replace(carried, whole);
        parts.Add(carrier, whole);
    }
}
