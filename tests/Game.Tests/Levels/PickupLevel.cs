/*
 * Builds the object tree of the fixture level in code. The constructor makes what every test
 * needs: a root with the level, a track with its map, and a dressed runner. The test's layout
 * callback then places its own objects through Add, AddItem and Spot, before PickupStage hands the
 * root over as the level's content. Things under the track travel with its scroll, while the
 * runner hangs on the root and so stays out of it.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

/// <summary>The template of the fixture level: the test adds its pickups and movers to it.</summary>
public sealed class PickupLevel
{
    public PickupLevel()
    {
        Root = new GameObject("Level");
        Level = Root.AddComponent<Level>();
        Track = PickupStage.Child(Root, "Track");
        Level.map = Track.AddComponent<Map>();
        Level._player = BuildRunner();
    }

    public GameObject Root { get; }

    public Level Level { get; }

    public GameObject Track { get; }

    /// <summary>A trigger box with <typeparamref name="T"/> on the track (or on the level root).</summary>
    public T Add<T>(string name, Vector3 position, string tag = "Untagged", float size = 1f, bool onTrack = true)
        where T : Component, new()
    {
        var obj = PickupStage.Child(onTrack ? Track : Root, name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj.AddComponent<T>();
    }

    /// <summary>A required item with its floating look and shadow.</summary>
    public Item AddItem(string name, Vector3 position)
    {
        var item = Add<Item>(name, position, size: 0.8f);
        item._item = PickupStage.Child(item.GameObject, "Look");
        item._shadow = PickupStage.Child(item.GameObject, "Shadow");
        item._scaleShadow = 1.2f;
        item.sprite = PickupStage.Gem;
        // A copy that differs from the gem in name alone, which is enough for a test to tell which
        // sprite is showing.
        item.spriteCollectSuggest = PickupStage.Gem with { Name = "gem_grey" };
        // PickupStage walks this list once the level is up and gives each item its HUD slot, so an
        // item left out of it would have no target.
        Level.listItemCollect.Add(item);
        return item;
    }

    /// <summary>
    /// A bare marker without a collider, such as a portal's exit. It is a child of the track, so
    /// its position changes as the track scrolls; read it when needed rather than reusing the
    /// authored value.
    /// </summary>
    public Transform Spot(string name, Vector3 position)
    {
        var spot = PickupStage.Child(Track, name);
        spot.Transform.Position = position;
        return spot.Transform;
    }

    private Player BuildRunner()
    {
        var runner = PickupStage.Child(Root, "Runner");
        runner.Tag = Constant.TAG_PLAYER;
        runner.Transform.Position = PickupStage.RunnerStart;
        runner.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.5f, 0.6f);
        var player = runner.AddComponent<Player>();
        // One skeleton serves as both the animated body and the skin renderer, so a change made
        // through either field shows on the other.
        player._skeleton = PickupStage.AddSkeleton(runner);
        player.rendererSkin = player._skeleton;
        player._animIdle = CharacterRig.Idle;
        player._animMove = CharacterRig.Run;
        player._animJump = CharacterRig.Jump;
        player._animJump1 = PickupStage.SpringTakeOff;
        // The spread makes a new collection, so a level cannot alter the shared static array.
        player._animLoseMissing = [.. PickupStage.MissedPoses];
        player._shadow = PickupStage.Child(runner, "Shadow");
        player.backTF = PickupStage.Child(runner, "Back").Transform;
        player.petTF = PickupStage.Child(runner, "PetHolder").Transform;

        // Just behind the runner and across the lane, so whatever gets past it is counted as passed.
        var sort = PickupStage.Child(runner, "Sort");
        sort.Tag = IsometicObject.TAG_SORT;
        // The line is the runner's child and keeps this distance behind it through steering and
        // portals. Its box is 8 wide, reaching 4 to either side.
        sort.Transform.LocalPosition = new Vector3(0f, 0f, -1.2f);
        sort.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 0.2f);
        return player;
    }
}
