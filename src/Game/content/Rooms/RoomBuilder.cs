/*
 * Builds the object tree of one decoration room from its definition, and fills in the references
 * that the room's components need. Build makes the root, the background and the walls first, then
 * the walking character and the badge canvas, and last a furniture piece and a buy marker for each
 * item. One list of renderers is passed through these steps, collects the animated skeletons, and
 * goes to the sorter once all the items are done. The walking character and the acting ones share
 * one humanoid rig, and are set up by the same helper.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Physics2D;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>
/// Turns a <see cref="RoomDefinition"/> into the room template: its picture, walls, the character, and
/// per piece the furniture (with its acting character, notice and own animation) and its buy marker
/// with the price badge that follows it on the room's own canvas.
/// </summary>
public static class RoomBuilder
{
    /// <summary>World units per rig unit of the characters in a room (the room character's y scale of 0.6 included).</summary>
    public const float CharacterScale = 2.4f;

    /// <summary>
    /// Handed to the walking character by name, so it has to match an animation in the humanoid
    /// rig.
    /// </summary>
    public const string BuyAnimation = "z-buy";

    private const float CharacterRadius = 0.6f;
    private const float MarkerRadius = 0.7f;
    private const float StandZone = 0.45f;
    /// <summary>
    /// Both orders lie far below the 0 given to standing pieces, with the background lower still,
    /// so floor pieces draw over the background and under the rest.
    /// </summary>
    private const int BackgroundOrder = -1_000_000;
    private const int FloorOrder = -500_000;
    private const float BadgeSize = 150f;
    private static readonly Vector3 StartPosition = new(0f, -3f, 0f);
    private static readonly Vector3 HappyOffset = new(0f, 1.8f, 0f);
    private static readonly Vector3 NoticeOffset = new(0f, 0.6f, 0f);

    /// <summary>
    /// Items keep their file order: the piece and the marker of one item are added together, so
    /// they share an index in the two lists of the decor component.
    /// </summary>
    public static GameObject Build(RoomDefinition room, Rig humanoid)
    {
        var root = new GameObject("DecorRoom_" + room.Number);
        var decor = root.AddComponent<DecorGP>();
        var sorter = root.AddComponent<DecorMapOder>();
        // Rooms count from 1 and the enum value from 0, so room 1 gets value 0.
        root.AddComponent<RoomID>().roomID = (RoomID.RoomIDNum)(room.Number - 1);
        decor.limitLeft = room.LimitLeft;
        decor.limitRight = room.LimitRight;
        decor.posLeft = Nodes.Child(root, "PosLeft", At(room.PosLeft)).Transform;
        decor.posRight = Nodes.Child(root, "PosRight", At(room.PosRight)).Transform;

        var background = Nodes.Standing(Nodes.Child(root, "Background", Vector3.Zero), "Sprites/" + room.Background);
        background.SortingOrder = BackgroundOrder;
        // An obstacle is given by its centre, so its wall needs no offset; the index only keeps
        // the object names apart.
        foreach (var (obstacle, index) in room.Obstacles.Select(static (o, i) => (o, i)))
        {
            Wall(Nodes.Child(root, "Obstacle_" + index, At(obstacle.Centre)), obstacle.Size, Vector2.Zero);
        }

        var meshs = new List<Renderer>();
        decor.playerDecor = BuildCharacter(root, humanoid, room.WaitTime, meshs);
        // The canvas has to exist before the loop, because each marker puts its badge on it.
        var badges = BuildBadgeCanvas(root);
        foreach (var item in room.Items)
        {
            var piece = BuildPiece(root, item, humanoid, meshs);
            decor.decorItemInGames.Add(piece);
            decor.DecorItems.Add(BuildMarker(root, item, piece.GameObject, badges));
        }

        // Copied only now, since the character and the pieces add their skeletons to the list
        // while they are built.
        sorter.meshs = [.. meshs];
        return root;
    }

    /// <summary>
    /// The object itself is scaled by ShownScale, so sizes and offsets below it are divided by that
    /// scale to come out in world units.
    /// </summary>
    private static PlayerDecor BuildCharacter(GameObject root, Rig humanoid, float waitTime, List<Renderer> meshs)
    {
        var obj = Nodes.Child(root, "PlayerDecor", StartPosition);
        obj.Layer = RoomLayers.Character;
        obj.Transform.LocalScale = new Vector3(PlayerDecor.ShownScale, PlayerDecor.ShownScale, 0f);
        var character = obj.AddComponent<PlayerDecor>();
        character.rb = obj.AddComponent<Rigidbody2D>();
        var volume = obj.AddComponent<CircleCollider2D>();
        // The scale cancels out, which leaves a radius of 0.6 in the world.
        volume.Radius = CharacterRadius / PlayerDecor.ShownScale;
        volume.IsTrigger = true;
        character.waitTime = waitTime;
        character._animBuy = BuyAnimation;

        var body = Nodes.Child(obj, "Skeleton", Vector3.Zero);
        // Cancels the parent's scale, so the walking character is drawn at 2.4, the same size as
        // the acting ones, whose parents are not scaled here.
        body.Transform.LocalScale = new Vector3(CharacterScale / PlayerDecor.ShownScale);
        character._skeleton = Character(body, humanoid, PlayerDecor.DefaultIdle, meshs);

        var happy = Nodes.Child(obj, "FxHappy", HappyOffset / PlayerDecor.ShownScale);
        Nodes.Standing(happy, "Sprites/Props/happy").SortingLayer = DecorMapOder.MapLayer + 1;
        // Hidden from the start; the character component holds the reference for showing it.
        happy.SetActive(false);
        character.fxHappy = happy;
        return character;
    }

    /// <summary>
    /// The piece's origin is the item's position, and the other points of the item are turned into
    /// offsets from it.
    /// </summary>
    private static DecorItemInGame BuildPiece(GameObject root, RoomItemDefinition item, Rig humanoid, List<Renderer> meshs)
    {
        var obj = Nodes.Child(root, item.Type.ToString(), At(item.Position));
        if (!item.OnFloor)
        {
            obj.Tag = Constant.TAG_ROOMID;
        }

        obj.Layer = RoomLayers.Tap;
        var piece = obj.AddComponent<DecorItemInGame>();
        piece.type = item.Type;
        var sprite = Resources.Load<Sprite>("Sprites/" + item.Sprite);
        // World size is pixels over pixels per unit, so 200 pixels at 100 per unit make 2 units. A
        // missing sprite, or one without a positive ratio, counts as 1 by 1.
        var size = sprite is { PixelsPerUnit: > 0f } s ? s.Size / s.PixelsPerUnit : Vector2.One;
        // The furniture rig needs the sprite's pivot, so an idle item whose sprite is missing
        // takes the plain picture branch instead.
        if (item.Idle && sprite is not null)
        {
            piece.skeleton = Nodes.Child(obj, "Skeleton", Vector3.Zero).AddComponent<SkeletonAnimation>();
            piece.skeleton.Rig = FurnitureRig.Build(item.Sprite, size, sprite.Pivot);
            piece.skeleton.SortingLayer = DecorMapOder.MapLayer;
            piece.idle = FurnitureRig.Idle;
            piece.click = FurnitureRig.Click;
            meshs.Add(piece.skeleton);
        }
        else
        {
            var picture = Nodes.Standing(obj, "Sprites/" + item.Sprite);
            picture.SortingLayer = item.OnFloor ? 0 : DecorMapOder.MapLayer;
            picture.SortingOrder = item.OnFloor ? FloorOrder : 0;
        }

        var tap = obj.AddComponent<BoxCollider2D>();
        tap.IsTrigger = true;
        tap.Size = item.Tap ?? size;
        // Without a tap size of its own, the box covers the picture: at height 2 and pivot 0.25
        // the offset is 0.5, so it spans -0.5 to 1.5. A given size, or a missing sprite, makes the
        // box stand on the origin, so height 2 gives offset 1.
        tap.Offset = new Vector2(0f, (item.Tap ?? size).Y * (item.Tap is null && sprite is not null ? 0.5f - sprite.Pivot.Y : 0.5f));
        if (item.Block is { } block)
        {
            // Raised by half its height, so the wall's lower edge lies at the piece's origin.
            Wall(Nodes.Child(obj, "Block", Vector3.Zero), block, new Vector2(0f, block.Y / 2f));
        }

        if (item.Clip is { } clip)
        {
            piece.audioClip = AudioClipFile.Load(Resources.Library.ResourcesFolder, SoundManagerBuilder.Folder + clip + ".qoa");
        }

        // Both the point and the animation are needed; with either one missing the piece gets no
        // acting character, no acting position and no notice.
        if (item.Act is { } act && item.Animation is { } animation)
        {
            // Made relative to the piece: with the piece at (2, 1) and the act at (2.5, 1), the
            // child sits at (0.5, 0).
            piece.pos = Nodes.Child(obj, "ActPos", At(act - item.Position)).Transform;
            var acting = Nodes.Child(obj, "AnimPlayer", At(act - item.Position));
            acting.Transform.LocalScale = new Vector3(CharacterScale);
            if (item.Flip)
            {
                // Half a turn about the y axis swaps left and right, so a loop that reaches
                // towards +x reaches towards -x.
                acting.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            }

            piece.animPlayer = Character(acting, humanoid, animation, meshs);
            // The acting character starts hidden, with its loop already set.
            acting.SetActive(false);

            // Placed by the picture's height plus 0.6, so a piece 2 units high has its notice at
            // 2.6.
            var notice = Nodes.Child(obj, "Notice", new Vector3(0f, size.Y, 0f) + NoticeOffset);
            Nodes.Standing(notice, "Sprites/Rooms/notice").SortingLayer = DecorMapOder.MapLayer + 1;
            notice.AddComponent<NoticeBob>();
            piece.notice = notice;
        }

        return piece;
    }

    // The marker stands where the character buys (the character pays the marker nearest to it), with
    // the badge that is tapped and shows the price where the file puts it.
    private static DecorItem BuildMarker(GameObject root, RoomItemDefinition item, GameObject furniture, RoomBadges badges)
    {
        var obj = Nodes.Child(root, "Marker_" + item.Type, At(item.Stand));
        obj.Tag = Constant.TAG_DECOR;
        obj.Layer = RoomLayers.Tap;
        var zone = obj.AddComponent<CircleCollider2D>();
        zone.Radius = StandZone;
        zone.IsTrigger = true;
        // A second circle on the same object, moved to where the badge is shown: a stand at (1, 0)
        // and a marker at (1, 2) give the offset (0, 2). The anchor below uses the same
        // difference, so badge and tap area stay together.
        var badgeTap = obj.AddComponent<CircleCollider2D>();
        badgeTap.Radius = MarkerRadius;
        badgeTap.Offset = item.Marker - item.Stand;
        badgeTap.IsTrigger = true;
        var anchor = Nodes.Child(obj, "BadgeAnchor", At(item.Marker - item.Stand));

        var marker = obj.AddComponent<DecorItem>();
        marker.Data = new DecorItemData { Type = item.Type, ItemImg = Resources.Load<Sprite>("Sprites/" + item.Sprite), price = item.Price };
        marker.itemObject = furniture;
        marker.allowTap = item.AllowTap;
        marker.priceOriginal = item.Price;
        marker.targetPos = obj.Transform;

        var badge = Widget(badges.GameObject, "Badge_" + item.Type, Vector2.Zero, new Vector2(BadgeSize));
        var face = badge.GameObject.AddComponent<Image>();
        face.Sprite = Sprite("Rooms/marker");
        // The badge's pictures take no raycasts, which leaves the tap to the marker's collider.
        face.RaycastTarget = false;
        var gauge = Picture(badge.GameObject, "Gauge", "Rooms/gauge", new Vector2(0.5f), new Vector2(BadgeSize));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 0f;
        gauge.RaycastTarget = false;
        marker.fillImg = gauge;
        // A price of 0 shows the video icon and leaves priceText unset, so code that uses the text
        // must allow for null.
        if (item.Price == 0)
        {
            Picture(badge.GameObject, "Video", "UI/icon_video", new Vector2(0.5f), new Vector2(BadgeSize * 0.5f)).RaycastTarget = false;
        }
        else
        {
            marker.priceText = Title(badge.GameObject, "Price", item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), BadgeSize * 0.3f, new Vector2(0.5f), new Vector2(BadgeSize, BadgeSize * 0.4f), new Vector2(0f, -BadgeSize * 0.05f));
        }

        // The two lists run in parallel: an anchor and its badge must be added together to keep
        // the same index.
        badges.markers.Add(anchor.Transform);
        badges.badges.Add(badge);
        return marker;
    }

    /// <summary>
    /// The returned component starts with empty pairs, which BuildMarker fills one per item.
    /// </summary>
    private static RoomBadges BuildBadgeCanvas(GameObject root)
    {
        var obj = Nodes.Child(root, "Badges", Vector3.Zero);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var canvas = obj.AddComponent<Canvas>();

        // Under the decoration screen's buttons, over the room.
        canvas.SortOrder = -1;
        var badges = obj.AddComponent<RoomBadges>();
        badges.canvas = canvas;
        return badges;
    }

    /// <summary>
    /// Used for the walking and the acting characters alike: it loops the named animation on track
    /// 0 and adds the skeleton to the list for the sorter.
    /// </summary>
    private static SkeletonAnimation Character(GameObject obj, Rig humanoid, string animation, List<Renderer> meshs)
    {
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Rig = humanoid;
        skeleton.SetSkin(CharacterRig.SkinNone);
        skeleton.SortingLayer = DecorMapOder.MapLayer;
        skeleton.AnimationState.SetAnimation(0, animation, true);
        meshs.Add(skeleton);
        return skeleton;
    }

    /// <summary>
    /// The offset is measured from the object to the centre of the box.
    /// </summary>
    private static void Wall(GameObject obj, Vector2 size, Vector2 offset)
    {
        obj.Layer = RoomLayers.Obstacle;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
    }

    private static Vector3 At(Vector2 point) => new(point.X, point.Y, 0f);
}
