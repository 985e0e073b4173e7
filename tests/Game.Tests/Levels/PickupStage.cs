using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Engine.Time;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// The whole game over a one-level fixture the test lays out: a dressed runner at its start with the
/// "Sort" line just behind it, a scrolling track, and one HUD slot per required item. Each frame is
/// one physics step. The level sits in the main menu until <see cref="Play"/>.
/// </summary>
public sealed class PickupStage : IDisposable
{
    public static readonly Vector3 RunnerStart = new(0f, -2f, -91f);
    public static readonly Sprite Gem = new("gem", 128, 96);

    // Rig animations standing in for the runner's poses, distinct so a test can tell which one played.
    public const string SpringTakeOff = CharacterRig.Win;
    public static readonly string[] MissedPoses = [CharacterRig.LoseMissing, CharacterRig.LoseTrap];

    // The spring pad's rest loop and bounce.
    public const string PadRest = CharacterRig.Idle;
    public const string PadBounce = CharacterRig.Jump;

    private static readonly Rig Humanoid = CharacterRig.Build();

    public PickupStage(Action<PickupLevel>? layout = null, MemorySettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(settings: Store) { FrameSeconds = Clock.FixedDeltaSeconds };
        Host.Start(new Definition(layout));
        Wardrobe.KeepShopOut();
        Game.currentPetObject = PetTemplate();
        Host.RunFrames(2);

        var interfaceRoot = UI.GameObject;
        Canvas = interfaceRoot.GetComponent<Canvas>() ?? interfaceRoot.AddComponent<Canvas>();
        Slot = AddSlot();
        foreach (var item in Level.listItemCollect)
        {
            item.targetCollectSuggest = Slot;
        }
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public GameController Game => GameController.Ins;

    public UIController UI => UIController.Ins;

    public GamePlay Hud => UI.gamePlay!;

    public Canvas Canvas { get; }

    public ItemCollectSuggest Slot { get; }

    public Level Level => Game.CurrentLevel!;

    public Player Player => Level._player!;

    public Collider RunnerCollider => Player.GetComponent<Collider>()!;

    public Collider SortLine => Player.Transform.Find("Sort")!.GameObject.GetComponent<Collider>()!;

    public Transform Track => Level.map!.Transform;

    /// <summary>The animation on the runner body's track 0, or null.</summary>
    public TrackEntry? Body => Player._skeleton!.AnimationState.GetCurrent(0);

    /// <summary>The component <typeparamref name="T"/> of the object the layout named, on the track or the level root.</summary>
    public T Get<T>(string name)
        where T : class =>
        (Track.Find(name) ?? Level.Transform.Find(name))?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The level has no '{name}' with a {typeof(T).Name}.");

    /// <summary>A loose trigger volume with a tag, to touch things with.</summary>
    public Collider Probe(string tag)
    {
        var probe = new GameObject("Probe " + tag) { Tag = tag };
        probe.Transform.Position = new Vector3(0f, 50f, 0f);
        var collider = probe.AddComponent<BoxCollider>();
        Host.Scene.Add(probe);
        return collider;
    }

    /// <summary>Starts the run: the HUD shows and the track scrolls.</summary>
    public void Play()
    {
        Hud.OnOpen();
        Game.ChangeState(GameState.GamePlay);
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public void Dispose() => Host.Dispose();

    public static SkeletonAnimation AddSkeleton(GameObject owner)
    {
        var holder = Child(owner, owner.Name + " Skeleton");
        return (SkeletonAnimation)holder.AddComponent(new SkeletonAnimation(Humanoid));
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }

    private static GameObject PetTemplate()
    {
        var pet = new GameObject("Cat");
        var component = pet.AddComponent<Pet>();
        component._petSkeleton = AddSkeleton(pet);
        component._animIdle = CharacterRig.Idle;
        component._animMove = CharacterRig.Run;
        component._animLose = CharacterRig.LoseTrap;
        return pet;
    }

    private ItemCollectSuggest AddSlot()
    {
        var slot = new GameObject("Slot");
        var rect = slot.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(150f, -150f);
        var suggest = slot.AddComponent<ItemCollectSuggest>();
        Host.Scene.Add(slot, Hud.Transform);
        return suggest;
    }

    private sealed class Definition(Action<PickupLevel>? layout) : IGameDefinition
    {
        public void RegisterContent(ContentLibrary content) =>
            content.RegisterPrefix(GameController._levelPath, _ =>
            {
                var level = new PickupLevel();
                layout?.Invoke(level);
                return level.Root;
            });

        public IReadOnlyList<GameObject> BuildScene() => MainSceneBuilder.Build();
    }
}
