/*
 * Assembles a level's object tree from its definition, then wires the finished tree into the Level
 * component. Build makes the root and the track and wraps the track and definition in a
 * LevelParts, which the specialised builders share as they add to it. PlaceAll walks the
 * definition's objects in three passes, so that what refers to another object is built after it.
 * Build then marks the track's colliders, adds the win pose and runner, and last searches the tree
 * for the components Level keeps lists of, so anything added after that search would be missing
 * from them.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// Turns a checked <see cref="LevelDefinition"/> into the level template: the root with its
/// <see cref="Level"/> (<see cref="Level_9"/> on level 9) and the theme's sky, the scrolling track
/// (<see cref="Map"/>) with everything placed on it, the runner, and the win pose.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Expects a definition that has passed its checks: HazardBuilder.Trap, for one, uses the
    /// result of its look lookup without a null test. LevelTemplates.Build throws before calling
    /// this when loading gives no definition.
    /// </summary>
    public static GameObject Build(LevelDefinition definition)
    {
        var root = new GameObject("Level_" + definition.Number);
        // PlaceAll tests for Level_9 again before it builds mice, so a mice placement on another
        // level number builds nothing.
        var level = definition.Number == LevelValidator.MouseLevel ? root.AddComponent<Level_9>() : root.AddComponent<Level>();
        var style = ThemeStyle.Of(definition.Theme);
        root.AddComponent<ThemeSky>().sky = Nodes.Picture(style.SkyPath);
        var track = Nodes.Child(root, "Map", new Vector3(0f, TrackLayout.Ground, TrackLayout.RunnerZ));
        level.map = track.AddComponent<Map>();
        level._rationPos = definition.RationPos;

        var parts = new LevelParts(definition, track);
        TrackBuilder.Build(parts);
        var characters = CharacterRig.Build();
        var finishes = PlaceAll(parts, level);
        // Has to follow PlaceAll, since it marks just the colliders that exist under the track by
        // then. The runner is built under the root afterwards and is not touched.
        MakePassive(track);
        level._finishs = [.. finishes];
        level.stagedGroups = MarkerBuilder.StagedGroups(parts);
        WinPoseBuilder.Build(parts, characters, level);
        level._player = RunnerBuilder.Build(root, characters);

        // Inactive objects are included because a trap may start hidden, for example under a
        // cover. The mouse template is created without a parent, so its trap is not found here.
        level.traps = [.. root.GetComponentsInChildren<Trap>(includeInactive: true)];
        level.trapAnims = [.. root.GetComponentsInChildren<TrapAnim>(includeInactive: true)];
        level.trapRoads = [.. root.GetComponentsInChildren<TrapRoad>(includeInactive: true)];
        // Sorted by world z, nearest the start first; items at the same z keep their order in the
        // tree.
        level.listItemCollect = [.. root.GetComponentsInChildren<Item>(includeInactive: true).OrderBy(static item => item.Transform.Position.Z)];
        level.gift = root.GetComponentInChildren<Gift>(includeInactive: true);
        return root;
    }

    // Hazards, exits and the rest stand alone first; then what refers to them (carriers, portals,
    // buttons) and last the covers, which hide whatever holder a carrier may have moved things into.
    private static List<GameObject> PlaceAll(LevelParts parts, Level level)
    {
        var definition = parts.Definition;
        // Chasers of one type share a rig, built when the first of them is placed.
        var chaserRigs = new Dictionary<TrapAnimType, Engine.Animation.Rig>();
        // Lazy, so a level without springs never builds this rig.
        var springRig = new Lazy<Engine.Animation.Rig>(static () => PropRigs.Spring(1f));
        var finishes = new List<GameObject>();
        foreach (var placement in definition.Objects)
        {
            // Kinds that give null here are handled by the switch below or by a later pass.
            BuiltObject? built = placement switch
            {
                TrapPlacement trap => HazardBuilder.Trap(parts, trap),
                ChaserPlacement chaser => HazardBuilder.Chaser(parts, chaser, ChaserRig(chaserRigs, chaser.Type)),
                RoadPlacement road => HazardBuilder.Road(parts, road),
                ItemPlacement item => PickupBuilder.Item(parts, item),
                GiftPlacement gift => PickupBuilder.Gift(parts, gift),
                ExitPlacement exit => PickupBuilder.Exit(parts, exit),
                SpringPlacement spring => PickupBuilder.Spring(parts, spring, springRig.Value),
                ConveyorPlacement conveyor => PickupBuilder.Conveyor(parts, conveyor),
                RockPlacement rock => PickupBuilder.Rock(parts, rock),
                SceneryPlacement scenery => Standalone(Nodes.Decor(parts.Track, new DecorPiece(scenery.Prop, new Vector3(scenery.X, scenery.Y, scenery.Z), scenery.Scale))),
                _ => null,
            };
            if (built is not null)
            {
                parts.Add(placement, built);
            }

            switch (placement)
            {
                case TurnPlacement turn:
                    MoverBuilder.Turn(parts, turn);
                    break;
                case StagePlacement stage:
                    MarkerBuilder.Stage(parts, stage);
                    break;
                case FinishPlacement finish:
                    finishes.Add(MarkerBuilder.Finish(parts, finish));
                    break;
                // Fills both fields from one call: the spawn point's transform and the mouse
                // template.
                case MicePlacement mice when level is Level_9 mouseLevel:
                    (mouseLevel._mouseParent, mouseLevel._mouse) = HazardBuilder.Mice(parts, mice);
                    break;
            }
        }

        foreach (var placement in definition.Objects)
        {
            switch (placement)
            {
                case ShuttlePlacement shuttle:
                    MoverBuilder.Shuttle(parts, shuttle);
                    break;
                case OrbitPlacement orbit:
                    MoverBuilder.Orbit(parts, orbit);
                    break;
                case PortalPlacement portal:
                    // Added in this pass so that a cover in the next one can refer to the portal.
                    parts.Add(portal, PickupBuilder.Portal(parts, portal));
                    break;
            }
        }

        foreach (var placement in definition.Objects)
        {
            switch (placement)
            {
                case ButtonPlacement button:
                    MoverBuilder.Button(parts, button);
                    break;
                case CoverPlacement cover:
                    MarkerBuilder.Cover(parts, cover);
                    break;
            }
        }

        return finishes;
    }

    // What stands on the track only ever meets what moves among it: the runner's volumes, the chasers
    // (which turn markers steer) and the mice; so a level's crowd of items is never tested against itself.
    private static void MakePassive(GameObject track)
    {
        foreach (var volume in track.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            // A chaser's collider sits on the same object as its TrapAnim, so it stays active,
            // while a static trap's becomes passive.
            volume.Passive = volume.GetComponent<TrapAnim>() is null;
        }
    }

    private static Engine.Animation.Rig ChaserRig(Dictionary<TrapAnimType, Engine.Animation.Rig> rigs, TrapAnimType type)
    {
        if (!rigs.TryGetValue(type, out var rig))
        {
            // The rig is built at 1 / 0.5 = 2 times size, which cancels the body's half scale.
            rig = PropRigs.Chaser(type.ToString().ToLowerInvariant(), 1f / HazardBuilder.ChaserScale);
            rigs[type] = rig;
        }

        return rig;
    }

    /// <summary>
    /// Holder and body are one object here, so hiding it and moving it act on the same thing.
    /// </summary>
    private static BuiltObject Standalone(GameObject obj) => new(obj, obj);
}
