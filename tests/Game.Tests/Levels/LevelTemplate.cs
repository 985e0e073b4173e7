/*
 * Builds the object tree and component references that the game expects of a level, without
 * reading a level file. The constructor makes the root, runner, track, win pose and finish line in
 * that order and wires them into Level. LevelRun hands the finished template to a test's author
 * callback before returning its root to the game, so anything added through Child or OnTrack is
 * there when the level loads.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Authoring;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// A level template as the level builder lays one out: the runner with its body, shadow and
/// accessory holders; the track; a win pose; one finish line. Tests add what they need before it loads.
/// </summary>
internal sealed class LevelTemplate
{
    /// <summary>
    /// These objects sit directly under the root, so LevelRun.Find reaches them by bare name, and
    /// the finish line as "Map/Finish".
    /// </summary>
    public const string RunnerName = "Runner";
    public const string TrackName = "Map";
    public const string PoseName = "PoseWin";

    /// <summary>Wide enough to span the lane from edge to edge.</summary>
    public const float LaneWidth = 4f;

    /// <summary>
    /// With mice the root carries Level_9, which is a Level, so tests use both through the same
    /// property.
    /// </summary>
    public LevelTemplate(bool mice)
    {
        Root = new GameObject("Level_1");
        Level = mice ? Root.AddComponent<Level_9>() : Root.AddComponent<Level>();

        // StartPosition is a static member of the Player type, so it can be read here although the
        // Player property is still null.
        var runner = Child(Root, RunnerName, Player.StartPosition);
        runner.Tag = "Player";
        runner.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        runner.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        Player = runner.AddComponent<Player>();
        Player._skeleton = Child(runner, "Body", Vector3.Zero).AddComponent<SkeletonAnimation>();
        Player._skeleton.Rig = CharacterRig.Build();
        Player.rendererSkin = Player._skeleton;
        Player._shadow = Child(runner, "Shadow", Vector3.Zero);
        Player.backTF = Child(runner, "Back", Vector3.Zero).Transform;
        Player.petTF = Child(runner, "Pet", Vector3.Zero).Transform;
        Player._animIdle = CharacterRig.Idle;
        Player._animMove = CharacterRig.Run;
        Player._animJump = CharacterRig.Jump;
        // Several fields share one clip, so a test cannot tell these jumps or losses apart by
        // animation name.
        Player._animJump1 = CharacterRig.Jump;
        Player._animLose1 = CharacterRig.LoseTrap;
        Player._animLose3 = CharacterRig.LoseTrap;
        Player._animLose4 = CharacterRig.LoseTrap;
        Player._animLoseRoad = CharacterRig.LoseTrap;
        Player._animLoseMissing = [CharacterRig.LoseMissing];
        Level._player = Player;

        Track = Child(Root, TrackName, Vector3.Zero);
        Level.map = Track.AddComponent<Map>();

        var pose = Child(Root, PoseName, new Vector3(0f, -2f, -88f));
        Level.poseWin = pose;
        Level._playerWin = Child(pose, "Character", Vector3.Zero).AddComponent<SkeletonAnimation>();
        Level._playerWin.Rig = WinPoseRig.Build();

        // Needs Track to be set, since the volume becomes its child.
        Finish = Volume(Track, "Finish", "Finish", 0f, 30f);
        Level._finishs = [Finish];
    }

    public GameObject Root { get; }

    public Level Level { get; }

    public Player Player { get; }

    public GameObject Track { get; }

    public GameObject Finish { get; }

    /// <summary>A trigger volume on the track, <paramref name="ahead"/> units in front of the runner.</summary>
    public GameObject OnTrack(string name, string tag, float x, float ahead, float width = LaneWidth) => Volume(Track, name, tag, x, ahead, width);

    /// <summary>
    /// The position is set after the parent, so attaching cannot alter it.
    /// </summary>
    public static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.Position = position;
        return child;
    }

    /// <summary>
    /// Distances count forward from the runner's start: from a start at z -91, 30 ahead is z -61.
    /// The box is 2 high and only 0.5 deep, so the runner meets it close to that z.
    /// </summary>
    private static GameObject Volume(GameObject parent, string name, string tag, float x, float ahead, float width = LaneWidth)
    {
        var volume = Child(parent, name, new Vector3(x, Player.StartPosition.Y, Player.StartPosition.Z + ahead));
        volume.Tag = tag;
        volume.AddComponent<BoxCollider>().Size = new Vector3(width, 2f, 0.5f);
        return volume;
    }
}
