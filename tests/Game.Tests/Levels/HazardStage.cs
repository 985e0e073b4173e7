using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics;
using Isolane.Engine.Time;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// An empty scene in play with a dressed runner at its start: body, shadow, back holder and pet. Each
/// frame is one physics step, so a hazard placed over the runner catches it in the next frame.
/// </summary>
public sealed class HazardStage : IDisposable
{
    public static readonly Vector3 RunnerStart = new(0f, -2f, -91f);

    // Distinct rig animations stand in for the four lose poses so a test can tell which one played.
    public const string Lose1 = CharacterRig.LoseTrap;
    public const string Lose3 = CharacterRig.Jump;
    public const string Lose4 = CharacterRig.Win;
    public const string LoseRoad = CharacterRig.LoseMissing;

    private static readonly Rig Humanoid = CharacterRig.Build();

    public HazardStage()
    {
        Host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        Scene = Host.StartEmpty();
        var hub = new GameObject("GameController");
        Game = hub.AddComponent<GameController>();

        // No level loads here: the tests place their own hazards.
        Game.Enabled = false;
        Scene.Add(hub);
        Player = BuildRunner();
        Game.ChangeState(GameState.GamePlay);
    }

    public HeadlessHost Host { get; }

    public Scene Scene { get; }

    public GameController Game { get; }

    public Player Player { get; }

    public Transform Body => Player._skeleton!.Transform;

    public Pet Pet => Player.currentPet!;

    /// <summary>The animation on the body's track 0, or null.</summary>
    public string? BodyAnimation => Player._skeleton!.AnimationState.GetCurrent(0)?.Animation.Name;

    public static SkeletonAnimation AddSkeleton(GameObject owner)
    {
        var holder = new GameObject(owner.Name + " Skeleton");
        holder.Transform.SetParent(owner.Transform, keepWorld: false);
        return (SkeletonAnimation)holder.AddComponent(new SkeletonAnimation(Humanoid));
    }

    /// <summary>A detached object with a trigger box and <typeparamref name="T"/>; the test sets its fields, then <see cref="Add"/>s it.</summary>
    public static T Hazard<T>(string name, Vector3 position, string tag = "Untagged", float size = 1f)
        where T : Component, new()
    {
        var obj = new GameObject(name) { Tag = tag };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj.AddComponent<T>();
    }

    public static GameObject Look(string name) => new(name);

    public static Transform Spot(string name, Vector3 position)
    {
        var spot = new GameObject(name);
        spot.Transform.Position = position;
        return spot.Transform;
    }

    public T Add<T>(T component)
        where T : Component
    {
        Scene.Add(component.GameObject);
        return component;
    }

    /// <summary>Adds loose objects (looks, spots) as roots of the scene.</summary>
    public void Add(params GameObject[] roots)
    {
        foreach (var root in roots)
        {
            Scene.Add(root);
        }
    }

    public void Add(params Transform[] spots)
    {
        foreach (var spot in spots)
        {
            Scene.Add(spot.GameObject);
        }
    }

    /// <summary>World positions set through a parent come back with rounding.</summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Host.Dispose();

    private Player BuildRunner()
    {
        var runner = new GameObject("Runner") { Tag = Constant.TAG_PLAYER };
        runner.Transform.Position = RunnerStart;
        runner.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.5f, 0.6f);
        var player = runner.AddComponent<Player>();
        player._skeleton = AddSkeleton(runner);
        player._skeleton.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        player.rendererSkin = player._skeleton;
        player._animMove = CharacterRig.Run;
        player._animLose1 = Lose1;
        player._animLose3 = Lose3;
        player._animLose4 = Lose4;
        player._animLoseRoad = LoseRoad;
        player.IsLoop = true;
        player._shadow = Child(runner, "Shadow");
        player.backTF = Child(runner, "Back").Transform;
        player.petTF = Child(runner, "PetHolder").Transform;

        var petObject = Child(player.petTF.GameObject, "Pet");
        var pet = petObject.AddComponent<Pet>();
        pet._petSkeleton = AddSkeleton(petObject);
        pet._animLose = CharacterRig.LoseTrap;
        player.currentPet = pet;

        Scene.Add(runner);
        player.ChangeAnim(CharacterRig.Run);
        return player;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }
}
