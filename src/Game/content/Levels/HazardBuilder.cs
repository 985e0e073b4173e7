using System.Numerics;
using Isolane.Engine.Audio;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// The run-ending hazards: static traps with their looks, chasers, collapsing roads and level 9's
/// mice. Each stands in a holder on the track, which is what a revive pushes out of the way.
/// </summary>
public static class HazardBuilder
{
    /// <summary>Chasers are authored at half size, the size a turn marker gives back; their pictures are drawn twice as big.</summary>
    public const float ChaserScale = 0.5f;

    private static readonly Color Crumble = Color.FromHex("#E9C79A");
    private static readonly Color Warning = Color.FromHex("#FFC93C");
    private static readonly Color Hole = Color.FromHex("#3B2A4A");

    /// <summary>What every hazard sounds when it catches the runner.</summary>
    public const string CatchSoundPath = "Audio/Effects/trap_hit.qoa";

    public static BuiltObject Trap(LevelParts parts, TrapPlacement placement)
    {
        var holder = parts.Place(placement);
        var body = Nodes.Child(holder, "Trap", Vector3.Zero);
        if (placement.Mirror)
        {
            body.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        var main = TrapLooks.Find(placement.Look ?? placement.Fired!)!;
        var width = placement.Width ?? main.Catch.X;
        var renderers = new List<Renderer>();
        var trap = body.AddComponent<Trap>();
        trap.audioClip = CatchSound();
        trap.trapType = placement.Type;
        trap._revivePos = placement.RevivePos;
        trap._layer = placement.Layer;
        trap._isFlip = placement.IsFlip;
        trap.parentGO = holder;
        trap._be = placement.Look is { } look ? Look(body, "Idle", TrapLooks.Find(look)!, width, renderers) : null;
        trap._active = placement.Fired is { } fired ? Look(body, "Fired", TrapLooks.Find(fired)!, width, renderers) : null;
        trap._active?.SetActive(false);
        trap._renderer = renderers[0];
        trap._loseTrapPos = placement.LoseAt is { } at ? Nodes.Child(body, "LosePos", at).Transform : null;
        trap.petPos = Nodes.Child(body, "PetPos", new Vector3(1f, 0f, -0.4f)).Transform;
        if (main.Round)
        {
            Nodes.Ball(body, width * 0.5f, main.Offset);
        }
        else
        {
            Nodes.Box(body, main.Catch with { X = width });
        }

        body.AddComponent<IsometicObject>()._renderer = [.. renderers];
        return new BuiltObject(holder, body);
    }

    public static BuiltObject Chaser(LevelParts parts, ChaserPlacement placement, Engine.Animation.Rig rig)
    {
        var holder = parts.Place(placement);
        var start = Nodes.Child(holder, "Start", Vector3.Zero);
        var body = Nodes.Child(holder, placement.Type.ToString(), Vector3.Zero);
        body.Tag = TrapAnim.TAG_TRAP;
        body.Transform.LocalScale = new Vector3(placement.Mirror ? -ChaserScale : ChaserScale, ChaserScale, ChaserScale);
        var skeleton = body.AddComponent<Engine.Animation.SkeletonAnimation>();
        skeleton.Rig = rig;
        var chaser = body.AddComponent<TrapAnim>();
        chaser.audioClip = CatchSound();
        chaser.trapType = placement.Type;
        chaser._skeleton = skeleton;
        chaser._renderer = skeleton;
        chaser._animBeTrap = placement.Type == TrapAnimType.Dog ? PropRigs.Run : PropRigs.Wait;
        chaser._animLoseTrap = PropRigs.Catch;
        chaser._startPos = start.Transform;

        // Offsets in the chaser's half-size space: the caught body lies in front of it, and it pounces onto it.
        chaser._losePos = Nodes.Child(body, "LosePos", new Vector3(0f, 0f, -0.9f)).Transform;
        chaser._loseTrapPos = Nodes.Child(body, "Pounce", new Vector3(0f, 0f, -0.5f)).Transform;
        chaser.petPos = Nodes.Child(body, "PetPos", new Vector3(2f, 0f, -0.8f)).Transform;
        var effect = Nodes.Child(body, "Effect", new Vector3(0f, 1.6f, -0.9f));
        Nodes.Emitter(effect, "sparkle");
        effect.SetActive(false);
        chaser._effect = effect;
        chaser._revivePos = placement.RevivePos;
        chaser._layer = placement.Layer;
        chaser._rotation = placement.Rotation;
        chaser.isFlip = placement.IsFlip;
        chaser.target = placement.Target ?? placement.X;
        chaser.parentGO = holder;
        Nodes.Box(body, new Vector3(0.9f, 0.9f, 0.6f) / ChaserScale);
        Nodes.Shadow(body, 0.5f / ChaserScale);
        return new BuiltObject(holder, body);
    }

    /// <summary>
    /// A stretch of crumbly road with warning bands at its ends. When the runner steps on it, it gives
    /// way: the road is swapped for its hole (<see cref="RoadHoleBuilder"/>) and the hole's near lip.
    /// </summary>
    public static BuiltObject Road(LevelParts parts, RoadPlacement placement)
    {
        var holder = parts.Place(placement);
        var size = new Vector2(placement.Width, placement.Length);
        var road = Nodes.Child(holder, "Road", Vector3.Zero);
        Nodes.Lying(road, "Crumble", "Sprites/Track/tile_b", new Vector3(0f, 0.003f, 0f), size, Nodes.PaintOrder).Color = Crumble;
        foreach (var end in new[] { -1f, 1f })
        {
            Nodes.Patch(road, "Band", new Vector3(0f, 0.005f, end * ((placement.Length * 0.5f) - 0.08f)), new Vector2(placement.Width, 0.16f), Warning, Nodes.PaintOrder + 1);
        }

        Cracks(road, size);
        var hole = Nodes.Child(holder, "Hole", Vector3.Zero);
        var lip = Nodes.Child(holder, "Lip", Vector3.Zero);
        var trapRoad = holder.AddComponent<TrapRoad>();
        trapRoad.audioClip = CatchSound();
        trapRoad._road = road;
        trapRoad._roadTrap = hole;
        trapRoad._cover = lip;
        trapRoad._hole = RoadHoleBuilder.Build(hole, lip, size);
        trapRoad._revivePos = placement.RevivePos;
        trapRoad._loseTrapPos = Nodes.Child(holder, "Fall", new Vector3(0f, -0.5f, 0f)).Transform;
        trapRoad.petPos = Nodes.Child(holder, "PetPos", new Vector3((placement.Width * 0.5f) + 0.6f, 0f, -placement.Length * 0.5f)).Transform;
        Nodes.Box(holder, new Vector3(placement.Width, 0.6f, placement.Length));
        return new BuiltObject(holder, holder);
    }

    /// <summary>
    /// Level 9's spawn point with the hole at x = 2 that swallows each mouse, and the mouse template: a
    /// mouse carrying a trap of its own.
    /// </summary>
    public static (Transform Spawn, Mouse Template) Mice(LevelParts parts, MicePlacement placement)
    {
        var spawn = parts.Place(placement);
        var hole = Nodes.Child(parts.Track, "MouseHole", new Vector3(Mouse.EndX + 0.15f, 0f, placement.Z));
        hole.Tag = TrapAnim.TAG_TRAP;
        Nodes.Box(hole, new Vector3(0.3f, 1f, 1f));
        Nodes.Shadow(hole, 0.35f).Color = Hole.WithAlpha(0.8f);

        var mouse = new GameObject("Mouse");
        var picture = Nodes.Child(mouse, "Picture", Vector3.Zero);
        Nodes.Standing(picture, PropNames.Folder + "mouse", 0.8f);
        Nodes.Shadow(mouse, 0.35f);
        Nodes.Ball(mouse, 0.35f, new Vector3(0f, 0.35f, 0f));
        var trap = mouse.AddComponent<Trap>();
        trap.audioClip = CatchSound();
        trap.trapType = TrapType.Static;
        trap._revivePos = placement.RevivePos;
        trap._layer = 1;
        trap.petPos = Nodes.Child(mouse, "PetPos", new Vector3(0.8f, 0f, -0.3f)).Transform;
        return (spawn.Transform, mouse.AddComponent<Mouse>());
    }

    // A zigzag of thin dark cracks down the middle of the stretch, and a branch off each bend.
    private static void Cracks(GameObject road, Vector2 size)
    {
        var bends = Math.Max(2, (int)MathF.Round(size.Y / 0.8f));
        var step = (size.Y - 0.5f) / bends;
        for (var i = 0; i < bends; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var z = (-size.Y * 0.5f) + 0.25f + ((i + 0.5f) * step);
            var crack = Nodes.Patch(road, "Crack", new Vector3(side * size.X * 0.08f, 0.006f, z), new Vector2(0.05f, step * 1.15f), Hole.WithAlpha(0.7f), Nodes.PaintOrder + 1);
            crack.Transform.LocalRotation *= MathUtil.FromEulerDegrees(new Vector3(0f, 0f, side * 25f));
            var branch = Nodes.Patch(road, "Crack", new Vector3(side * size.X * 0.2f, 0.006f, z + (step * 0.3f)), new Vector2(0.04f, step * 0.6f), Hole.WithAlpha(0.6f), Nodes.PaintOrder + 1);
            branch.Transform.LocalRotation *= MathUtil.FromEulerDegrees(new Vector3(0f, 0f, -side * 50f));
        }
    }

    // One look of a trap: its picture repeated to fill the trap's width, each standing on the ground.
    private static GameObject Look(GameObject body, string name, TrapLook look, float width, List<Renderer> renderers)
    {
        var group = Nodes.Child(body, name, Vector3.Zero);
        var picture = Nodes.Picture(PropNames.Folder + look.Prop);
        var pictureWidth = picture is null ? 1f : picture.Width / picture.PixelsPerUnit;
        var count = Math.Max(1, (int)MathF.Round(width / pictureWidth));
        for (var i = 0; i < count; i++)
        {
            var x = ((i + 0.5f) * width / count) - (width * 0.5f);
            var part = Nodes.Child(group, look.Prop, look.Offset + new Vector3(x, 0f, 0f));
            part.Transform.LocalEulerAngles = new Vector3(0f, 0f, look.Roll);
            var renderer = Nodes.Standing(part, PropNames.Folder + look.Prop);
            renderer.Size = renderer.NativeSize with { Y = renderer.NativeSize.Y * look.SquashY };
            renderers.Add(renderer);
            Nodes.Shadow(part, Math.Min(pictureWidth, width) * 0.4f);
        }

        return group;
    }

    private static AudioClip CatchSound() => AudioClipFile.Load(Resources.Library.ResourcesFolder, CatchSoundPath);
}
