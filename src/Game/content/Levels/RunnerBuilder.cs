using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// The runner: a humanoid body tilted like the run camera, its shadow, the holders of its pet and back
/// item, its contact volume (tagged "Player"), and two volumes it carries along: the "Sort" line just
/// behind it, where track objects count as passed, and a "Cover" probe that opens covers it reaches.
/// </summary>
public static class RunnerBuilder
{
    /// <summary>Tilt of the runner about x: the same as the run camera's, so the body faces it.</summary>
    public const float Tilt = 60f;

    /// <summary>Radius of the runner's contact ball, centred this high above its feet.</summary>
    public const float Radius = 0.35f;
    public const float ContactHeight = 0.45f;

    /// <summary>Where the runner's body rides while running, above the runner's feet in its tilted frame.</summary>
    public const float RunHeight = 0.5f;

    /// <summary>Where the back item hangs on the body, in the body's frame.</summary>
    public static readonly Vector3 BackHolder = new(0f, 0.75f, 0.05f);

    /// <summary>Where the pet keeps to, beside the runner, in the world's axes.</summary>
    public static readonly Vector3 PetBeside = new(0.8f, 0f, -0.2f);

    /// <summary>Distance behind the runner of the line where track objects count as passed.</summary>
    public const float SortBehind = 0.7f;

    public static Player Build(GameObject root, Rig rig)
    {
        var runner = new GameObject("Runner") { Tag = Constant.TAG_PLAYER };
        runner.Transform.SetParent(root.Transform, keepWorld: false);
        runner.Transform.Position = new Vector3(0f, TrackLayout.Ground, TrackLayout.RunnerZ);
        runner.Transform.EulerAngles = new Vector3(Tilt, 0f, 0f);
        var player = runner.AddComponent<Player>();
        Nodes.Ball(runner, Radius, Upright(runner, new Vector3(0f, ContactHeight, 0f)));

        var body = Nodes.Child(runner, "Body", new Vector3(0f, 0.25f, 0f));
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Rig = rig;
        skeleton.SetSkin(CharacterRig.SkinNone);
        skeleton.AnimationState.SetAnimation(0, CharacterRig.Idle, true);
        var back = Nodes.Child(body, "BackItem", BackHolder);
        var lift = body.AddComponent<JumpLift>();
        lift.body = skeleton;
        lift.runHeight = RunHeight;

        // Under the running body, which the runner's tilt carries a little ahead of its feet.
        var shadow = Nodes.Child(runner, "Shadow", Upright(runner, new Vector3(0f, 0f, 0.4f)));
        Nodes.Shadow(shadow, 0.4f);
        var pet = Nodes.Child(runner, "Pet", Upright(runner, PetBeside));

        var sort = Nodes.Child(runner, IsometicObject.TAG_SORT, Vector3.Zero);
        sort.Tag = IsometicObject.TAG_SORT;
        Level(sort, new Vector3(0f, -1f, -SortBehind));
        Nodes.Box(sort, new Vector3(12f, 4f, 0.2f));

        var probe = Nodes.Child(runner, Constant.TAG_COVER, Vector3.Zero);
        probe.Tag = Constant.TAG_COVER;
        Nodes.Ball(probe, Radius, Upright(runner, new Vector3(0f, ContactHeight, 0f)));

        player._skeleton = skeleton;
        player.rendererSkin = skeleton;
        player._shadow = shadow;
        player.petTF = pet.Transform;
        player.backTF = back.Transform;
        player._animIdle = CharacterRig.Idle;
        player._animMove = CharacterRig.Run;
        player._animJump = CharacterRig.Jump;
        player._animJump1 = CharacterRig.Jump;
        player._animLose1 = CharacterRig.LoseTrap;
        player._animLose3 = CharacterRig.LoseTrap;
        player._animLose4 = CharacterRig.LoseTrap;
        player._animLoseRoad = CharacterRig.LoseRoad;
        player._animLoseMissing = [CharacterRig.LoseMissing];
        return player;
    }

    // The runner is tilted: a local offset that points straight up (and along the track) in the world.
    private static Vector3 Upright(GameObject runner, Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(runner.Transform.Rotation));

    // A child that keeps to the world's axes (a box across the track), at a world offset from the runner.
    private static void Level(GameObject child, Vector3 worldOffset)
    {
        var runner = child.Transform.Parent!.GameObject;
        child.Transform.LocalPosition = Upright(runner, worldOffset);
        child.Transform.Rotation = Quaternion.Identity;
    }
}
