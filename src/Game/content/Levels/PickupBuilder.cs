using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>What the runner collects or is moved by: items, gifts, portals and their exits, springs, conveyors and rocks.</summary>
public static class PickupBuilder
{
    /// <summary>Items float this high, where the runner's contact ball is.</summary>
    public const float ItemHeight = RunnerBuilder.ContactHeight;

    public const float ItemRadius = 0.45f;

    private const float MissedMarkSize = 1.3f;

    public static BuiltObject Item(LevelParts parts, ItemPlacement placement)
    {
        var obj = parts.Place(placement);
        obj.Transform.LocalPosition += new Vector3(0f, ItemHeight, 0f);
        var path = "Sprites/Props/item_" + placement.Icon.ToString().ToLowerInvariant();
        var icon = Nodes.Child(obj, "Icon", Vector3.Zero);
        Nodes.Standing(icon, path, 0.9f);
        var shadow = Nodes.Child(obj, "Shadow", new Vector3(0f, -obj.Transform.LocalPosition.Y, 0f));
        Nodes.Shadow(shadow, 0.35f);
        var item = obj.AddComponent<Item>();
        item._item = icon;
        item._shadow = shadow;
        item._scaleShadow = 0.7f;
        item._missedMark = MissedMark(obj);
        item.sprite = Nodes.Picture(path);
        item.spriteCollectSuggest = item.sprite;
        Nodes.Ball(obj, ItemRadius, Vector3.Zero);
        return new BuiltObject(obj, obj);
    }

    /// <summary>A present, named after the shop item it offers (its stored in-use flag is looked up by that name).</summary>
    public static BuiltObject Gift(LevelParts parts, GiftPlacement placement)
    {
        var obj = parts.Place(placement);
        obj.Name = placement.ShopItem;
        var box = Nodes.Child(obj, "Box", new Vector3(0f, 0.55f, 0f));
        var gift = obj.AddComponent<Gift>();
        gift.item = Nodes.Standing(box, PropNames.Folder + "gift");
        Nodes.Shadow(obj, 0.45f);
        Nodes.Ball(obj, ItemRadius, new Vector3(0f, ItemHeight, 0f));
        return new BuiltObject(obj, obj);
    }

    public static BuiltObject Exit(LevelParts parts, ExitPlacement placement)
    {
        var obj = parts.Place(placement);
        var ring = Nodes.Standing(obj, PropNames.Folder + "portal", 0.8f);
        ring.Color = ring.Color.WithAlpha(0.85f);
        Nodes.Emitter(Nodes.Child(obj, "Twinkles", new Vector3(0f, 0.8f, 0f)), "sparkle");
        return new BuiltObject(obj, obj);
    }

    public static BuiltObject Portal(LevelParts parts, PortalPlacement placement)
    {
        var obj = parts.Place(placement);
        Nodes.Standing(obj, PropNames.Folder + "portal");
        Nodes.Shadow(obj, 0.6f);
        Nodes.Emitter(Nodes.Child(obj, "Twinkles", new Vector3(0f, 1f, 0f)), "sparkle");
        obj.AddComponent<Portal>()._portalOut = parts[placement.Exit]!.Holder.Transform;
        Nodes.Box(obj, new Vector3(1.1f, 1.6f, 0.4f));
        return new BuiltObject(obj, obj);
    }

    /// <summary>A spring pad; once passed it steps back out of the runner's way.</summary>
    public static BuiltObject Spring(LevelParts parts, SpringPlacement placement, Rig rig)
    {
        var obj = parts.Place(placement);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.Rig = rig;
        var spring = obj.AddComponent<SpringJump>();
        spring._spring = skeleton;
        spring.anims = [PropRigs.Rest, PropRigs.Bounce];
        var order = obj.AddComponent<IsometicObject>();
        order._renderer = [skeleton];
        order.isSpring = true;
        Nodes.Shadow(Nodes.Child(obj, "Shadow", Vector3.Zero), 0.45f);
        Nodes.Box(obj, new Vector3(0.9f, 0.6f, 0.7f));
        return new BuiltObject(obj, obj);
    }

    /// <summary>A belt lying across the lane, its chevrons pointing the way it shoves.</summary>
    public static BuiltObject Conveyor(LevelParts parts, ConveyorPlacement placement)
    {
        var obj = parts.Place(placement);
        var towards = placement.Target >= placement.X ? 90f : -90f;
        Nodes.Lying(obj, "Belt", PropNames.Folder + "conveyor", new Vector3(0f, 0.006f, 0f), new Vector2(1.2f, 1.6f), Nodes.PaintOrder + 1, towards);
        obj.AddComponent<Conveyor>().target = placement.Target;
        Nodes.Box(obj, new Vector3(1.6f, 0.6f, 1.2f));
        return new BuiltObject(obj, obj);
    }

    public static BuiltObject Rock(LevelParts parts, RockPlacement placement)
    {
        var obj = parts.Place(placement);
        obj.Tag = Constant.TAG_ROCK;
        Nodes.Standing(obj, PropNames.Folder + "rock");
        Nodes.Shadow(obj, 0.45f);
        Nodes.Box(obj, new Vector3(1f, 0.8f, 0.6f));
        return new BuiltObject(obj, obj);
    }

    // A red ring with a close badge on its shoulder, a little nearer the camera than the item so it draws over it; hidden until the item is missed.
    private static GameObject MissedMark(GameObject item)
    {
        var mark = Nodes.Child(item, "MissedMark", new Vector3(0f, 0f, -0.1f));
        var ring = Nodes.Standing(mark, "Sprites/UI/ring");
        ring.Size = new Vector2(MissedMarkSize);
        ring.Color = MissedCalloutBuilder.MissedRed;
        ring.SortingOrder = 1;
        var cross = Nodes.Standing(Nodes.Child(mark, "Cross", new Vector3(MissedMarkSize * 0.4f, MissedMarkSize * 0.4f, 0f)), "Sprites/UI/icon_close");
        cross.Size = new Vector2(MissedMarkSize * 0.45f);
        cross.SortingOrder = 2;
        mark.SetActive(false);
        return mark;
    }
}
