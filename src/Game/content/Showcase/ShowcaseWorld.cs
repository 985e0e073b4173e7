/*
 * Assembles the showcase scene in code as one tree of objects. Build makes the root and passes it
 * to the Add methods in turn; each hangs its objects under it through Child, directly or by way of
 * Flat and Skeleton. Nearly all placement is worked out from Ground and RunnerZ, so moving the
 * scene means changing those two and the camera pose taken from MainSceneBuilder. Nothing is kept
 * between calls, so each Build gives a separate tree.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Particles;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring.Shop;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>The world half of the showcase: a track seen by the run camera, lined with every prop and the characters.</summary>
public static class ShowcaseWorld
{
    /// <summary>
    /// Each name serves both as the object's name and as the picture's file name under
    /// Sprites/Props. The 14 rows of 5 make 70 places for 18 names, so every prop appears at least
    /// three times.
    /// </summary>
    private static readonly string[] Props =
    [
        "saw", "spikes", "hammer", "dog", "bot", "mouse", "item_gem", "item_star", "item_heart", "gift",
        "portal", "spring", "conveyor", "rock", "cone", "tree", "bush", "fence",
    ];

    /// <summary>
    /// AddCharacters starts character i on entry i, so the first four entries must exist.
    /// </summary>
    private static readonly string[] Animations = ["idle", "run", "jump", "win", "lose_trap", "lose_missing"];
    /// <summary>
    /// AddPets counts on the lose animation being at index 2, the one it does not loop.
    /// </summary>
    private static readonly string[] PetAnimations = [PetRig.Idle, PetRig.Move, PetRig.Lose];
    private static readonly string[] WearerAnimations = [CharacterRig.Idle, CharacterRig.Run];

    /// <summary>
    /// The order sets the line-up from left to right and, through the index, the skin each
    /// character wears.
    /// </summary>
    private static readonly string[] RoomAnimations =
    [
        AccessoryAnimations.Idle, AccessoryAnimations.Walk, AccessoryAnimations.SkateboardIdle, AccessoryAnimations.SkateboardMove,
        AccessoryAnimations.RollerSkatesIdle, AccessoryAnimations.RollerSkatesMove, AccessoryAnimations.BalanceBikeIdle,
        AccessoryAnimations.BalanceBikeMove, AccessoryAnimations.Buy,
    ];

    /// <summary>The track's surface height and the z where the characters stand.</summary>
    public const float Ground = -2f;
    public const float RunnerZ = -91f;

    public static GameObject Build()
    {
        var root = new GameObject("ShowcaseWorld");
        AddCamera(root);
        AddTrack(root, length: 60);
        AddProps(root, rows: 14);
        AddCharacters(root);
        AddPets(root, RunnerZ + 0.7f);
        AddWearers(root, RunnerZ + 3.6f);
        AddRoomCharacters(root, RunnerZ + 5f);
        AddEffects(root);
        return root;
    }

    private static void AddCamera(GameObject root)
    {
        // Pose and field of view come from the run scene's constants, so the showcase view follows
        // any change made there.
        var obj = Child(root, "Main Camera", MainSceneBuilder.RunCameraPosition);
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.EulerAngles = MainSceneBuilder.RunCameraAngles;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = MainSceneBuilder.RunCameraFieldOfView;
        camera.BackgroundSprite = Sprite("Backgrounds/sky_park");
    }

    private static void AddTrack(GameObject root, int length)
    {
        for (var i = 0; i < length; i++)
        {
            // Tiles are one unit deep and spaced one unit apart, so they join up. They begin 2
            // units before the runner: 60 of them run from z -93 to -34.
            var z = RunnerZ - 2f + i;
            Flat(root, i % 2 == 0 ? "Track/tile_a" : "Track/tile_b", new Vector3(0f, Ground, z), new Vector2(4f, 1f), order: -10);
            // The edge's centre is half the lane plus half its own width out, 2 + 0.125, so it
            // meets the tile without overlapping it.
            Flat(root, "Track/edge", new Vector3(-2.125f, Ground, z), new Vector2(0.25f, 1f), order: -9);
            Flat(root, "Track/edge", new Vector3(2.125f, Ground, z), new Vector2(0.25f, 1f), order: -9);
        }

        // Lies over the tile at z -37 (-91 + 60 - 6). The small lift and the higher order keep it
        // from competing with that tile at the same height.
        Flat(root, "Track/finish", new Vector3(0f, Ground + 0.001f, RunnerZ + length - 6f), new Vector2(4f, 1f), order: -8);
    }

    // Rows of props on both sides of the lane and in it: enough pictures to load the renderer.
    private static void AddProps(GameObject root, int rows)
    {
        var index = 0;
        for (var row = 0; row < rows; row++)
        {
            // The outer two columns stand beyond the track, whose edges end at 2.25; the inner
            // three stand on it.
            foreach (var x in new[] { -3.2f, -1.1f, 0f, 1.1f, 3.2f })
            {
                // The index carries on from row to row, so the second row starts at entry 5,
                // "mouse", and neighbouring rows differ.
                var name = Props[index++ % Props.Length];
                var obj = Child(root, name, new Vector3(x, Ground, RunnerZ + 6f + (row * 3f)));
                var renderer = obj.AddComponent<SpriteRenderer>();
                renderer.Sprite = Sprite("Props/" + name);
                var shadow = obj.AddComponent<BlobShadow>();
                shadow.GroundHeight = Ground;
                shadow.Radius = 0.45f;
            }
        }
    }

    private static void AddCharacters(GameObject root)
    {
        var rig = CharacterRig.Build();
        for (var i = 0; i < 4; i++)
        {
            // Gives x of -1.35, -0.45, 0.45 and 1.35, centred on the lane.
            var obj = Child(root, "Character " + i, new Vector3(-1.35f + (i * 0.9f), Ground, RunnerZ + 1.5f));
            var character = obj.AddComponent<SkeletonAnimation>();
            character.Rig = rig;
            // Character 0 shows the bare skin without a hat; characters 1 to 3 wear the skin and
            // hat of their own number.
            character.SetSkin(i == 0 ? "skin-none" : "skin-" + i);
            if (i > 0)
            {
                character.SetAttachment("hair-item", "hair/shop/" + i);
            }

            // Each character begins on a different animation, so idle, run, jump and win are
            // visible at once before the cycler, given the full list, takes them further.
            character.AnimationState.SetAnimation(0, Animations[i], loop: true);
            obj.AddComponent<ShowcaseAnimationCycler>().Animations = Animations;
            var shadow = obj.AddComponent<BlobShadow>();
            shadow.GroundHeight = Ground;
            shadow.Radius = 0.35f;
        }
    }

    // Every pet in a row, each playing its idle, move and lose in turn.
    private static void AddPets(GameObject root, float z)
    {
        for (var i = 0; i < PetRig.Looks.Count; i++)
        {
            var look = PetRig.Looks[i];
            var pet = Skeleton(root, "Pet " + look, new Vector3(-1.75f + (i * 0.5f), Ground, z), PetRig.Build(look), 0.2f);
            // Pets 0, 1 and 2 start on idle, move and lose, and pet 3 on idle again. Lose plays
            // once instead of looping.
            pet.AnimationState.SetAnimation(0, PetAnimations[i % PetAnimations.Length], loop: i % PetAnimations.Length != 2);
            pet.GameObject.AddComponent<ShowcaseAnimationCycler>().Animations = PetAnimations;
        }
    }

    // The numbered skins with the shop's hats, each carrying a back item where the runner holds one.
    private static void AddWearers(GameObject root, float z)
    {
        var rig = CharacterRig.Build();
        // The number of back items decides how many wearers there are. Skin and hat numbers count
        // down from their highest, so there must be no more looks than skins or hats, or the
        // numbers would fall to 0 and below.
        for (var i = 0; i < BackRig.Looks.Count; i++)
        {
            var wearer = Skeleton(root, "Wearer " + i, new Vector3(-2.8f + (i * 0.8f), Ground, z), rig, 0.35f);
            wearer.SetSkin(CharacterRig.SkinName(CharacterRig.SkinCount - i));
            wearer.SetAttachment("hair-item", "hair/shop/" + (CharacterRig.HatCount - i));
            wearer.AnimationState.SetAnimation(0, WearerAnimations[i % 2], loop: true);
            wearer.GameObject.AddComponent<ShowcaseAnimationCycler>().Animations = WearerAnimations;

            // Just behind the body, like the runner's holder, so it draws behind it.
            var back = Child(wearer.GameObject, "Back " + BackRig.Looks[i], new Vector3(0f, 0.75f, 0.05f)).AddComponent<SkeletonAnimation>();
            back.Rig = BackRig.Build(BackRig.Looks[i]);
            // Uses the same even and odd split as the wearer, so an idle body starts with an idle
            // item and a running one with a moving item. The cycler is on the wearer only.
            back.AnimationState.SetAnimation(0, i % 2 == 0 ? BackRig.Idle : BackRig.Move, loop: true);
        }
    }

    // The room loops side by side, each accessory's idle then its move, then buying; the happy
    // effect bobs over the bike's scoot.
    private static void AddRoomCharacters(GameObject root, float z)
    {
        var rig = CharacterRig.Build();
        for (var i = 0; i < RoomAnimations.Length; i++)
        {
            // Nine entries at 0.8 apart span x from -3.2 to 3.2, centred on the lane.
            var character = Skeleton(root, "Room " + RoomAnimations[i], new Vector3(-3.2f + (i * 0.8f), Ground, z), rig, 0.35f);
            character.SetSkin(CharacterRig.SkinName(i + 1));
            character.AnimationState.SetAnimation(0, RoomAnimations[i], loop: true);
            // Matched by animation name, not index, so the effect stays with the bike if the list
            // is reordered.
            if (RoomAnimations[i] == AccessoryAnimations.BalanceBikeMove)
            {
                Child(character.GameObject, "Happy", new Vector3(0f, 1.6f, 0f)).AddComponent<SpriteRenderer>().Sprite = Sprite("Props/happy");
            }
        }
    }

    /// <summary>
    /// Returns the component with only its rig and shadow set; the caller still has to choose the
    /// skin and start an animation.
    /// </summary>
    private static SkeletonAnimation Skeleton(GameObject root, string name, Vector3 position, Rig rig, float shadowRadius)
    {
        var obj = Child(root, name, position);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Rig = rig;
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.GroundHeight = Ground;
        shadow.Radius = shadowRadius;
        return skeleton;
    }

    private static void AddEffects(GameObject root)
    {
        var sparkles = Child(root, "Sparkles", new Vector3(-1.5f, Ground + 0.6f, RunnerZ + 7f)).AddComponent<ParticleEmitter>();
        sparkles.Sprite = Sprite("Props/sparkle");
        // At 12 a second living 1.2 s, about 14 sparkles exist at a time, each fading to
        // transparent white.
        sparkles.RateOverTime = 12f;
        sparkles.StartSize = 0.25f;
        sparkles.StartSpeed = 1.2f;
        sparkles.Lifetime = 1.2f;
        sparkles.EndColor = Color.White.WithAlpha(0f);

        var confetti = Child(root, "Confetti", new Vector3(1.5f, Ground + 0.4f, RunnerZ + 7f)).AddComponent<ParticleEmitter>();
        confetti.Sprite = Sprite("Props/confetti");
        confetti.RateOverTime = 20f;
        confetti.StartSize = 0.3f;
        confetti.StartSpeed = 2.5f;
        // Pulls the pieces back down: one thrown straight up at 2.5 turns after about 0.8 s, well
        // within its 1.5 s life.
        confetti.Gravity = new Vector3(0f, -3f, 0f);
        confetti.Spread = 40f;
        confetti.Lifetime = 1.5f;
    }

    private static void Flat(GameObject root, string sprite, Vector3 position, Vector2 size, int order)
    {
        var obj = Child(root, sprite, position);
        // Turns the upright picture to lie on the ground, so the size's second value runs along z.
        // Billboarding is switched off below because facing the camera would undo this.
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite(sprite);
        renderer.Billboard = false;
        renderer.Size = size;
        renderer.SortingOrder = order;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var obj = new GameObject(name);
        // Parented first, without keeping the world pose, so the position is an offset from the
        // parent; back items and the happy effect rely on this.
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>
    /// Takes a path below Sprites without an extension. A null result is passed on to the caller.
    /// </summary>
    private static Sprite? Sprite(string name) => Resources.Load<Sprite>("Sprites/" + name);
}
