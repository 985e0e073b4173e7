/*
 * Builds the accessory shop of the rooms and returns it hidden, with its fields filled in. Build
 * lays out the sky, header and preview character, then a scrolling viewport, and calls Card once
 * for each entry of the Accessories table. Each card becomes a ShopDecorItem that carries its
 * accessory's type and animation names and handles its own taps. The table therefore decides the
 * number, order and spacing of the cards as well as their content.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Decor;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Lays out the accessory shop of the rooms: a backdrop, the title and the way back, the preview
/// character riding the chosen accessory, and a row of four accessory cards.
/// </summary>
public static class ShopDecorPopupBuilder
{
    /// <summary>
    /// Interface units for one unit of the rig, so a larger value enlarges the preview character.
    /// </summary>
    public const float PreviewScale = 330f;
    private const float CardSize = 236f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Each accessory: its icon, caption and the idle and move animations the room character rides with.</summary>
    private static readonly (AccessoryType Type, string Icon, string Caption, string Idle, string Move)[] Accessories =
    [
        (AccessoryType.Normal, "Shop/AccessoryNormal", "Walk", "z-idle-1", "z-move-1"),
        (AccessoryType.Skateboard, "Shop/AccessorySkateboard", "Skate", "z-idle-2", "z-move-2"),
        (AccessoryType.RollerSkates, "Shop/AccessoryRollerSkates", "Roll", "z-idle-3", "z-move-3"),
        (AccessoryType.BalanceBike, "Shop/AccessoryBalanceBike", "Ride", "z-idle-4", PlayerDecor.HappyMove),
    ];

    public static ShopDecorPopup Build(GameObject canvas, Rig humanoid)
    {
        var root = Stretch(canvas, "ShopDecorPopup").GameObject;
        var shop = root.AddComponent<ShopDecorPopup>();
        // The group sits on the root, so its alpha covers the sky along with the cards.
        shop.container = root.AddComponent<CanvasGroup>();
        var sky = root.AddComponent<Image>();
        sky.Sprite = Sprite("Backgrounds/sky_park");

        Title(root, "Title", "Rides", 110f, new Vector2(0.5f, 1f), new Vector2(700f, 150f), new Vector2(0f, -140f));
        var back = Picture(root, "BackButton", "UI/button_blue", new Vector2(0f, 1f), new Vector2(200f, 150f), new Vector2(150f, -140f));
        OnClick(back, shop.OnClose);
        Picture(back.GameObject, "Icon", "UI/icon_house", Centre, new Vector2(100f), new Vector2(0f, 6f)).RaycastTarget = false;

        var shadow = Picture(root, "Shadow", "Props/shadow", new Vector2(0.5f, 1f), new Vector2(440f, 90f), new Vector2(0f, -900f));
        shadow.Color = Color.Black.WithAlpha(0.22f);
        shadow.RaycastTarget = false;
        // The pivot at the bottom centre puts the widget's lower edge at 900 below the top, level
        // with the middle of the shadow.
        var preview = Widget(root, "PlayerUI", new Vector2(0.5f, 1f), new Vector2(500f, 600f), new Vector2(0f, -900f), new Vector2(0.5f, 0f)).GameObject.AddComponent<SkeletonGraphic>();
        preview.Rig = humanoid;
        preview.UnitsPerRigUnit = PreviewScale;
        preview.SetSkin(CharacterRig.SkinNone);
        shop._playerUI = preview;

        var viewport = Widget(root, "Cards", new Vector2(0.5f, 0f), new Vector2(1040f, CardSize + 120f), new Vector2(0f, 520f));
        // An invisible image over the whole viewport, so a drag can also begin in the gaps between
        // cards.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Elastic;
        scroll.DragStarted += shop.OnBeginDrag;
        // Content is as wide as the viewport, so the row fits and an elastic drag has nothing
        // further to reveal.
        var content = Stretch(viewport.GameObject, "Content");
        scroll.Content = content;
        // shopDecorItems ends up in the same order as Accessories.
        for (var i = 0; i < Accessories.Length; i++)
        {
            shop.shopDecorItems.Add(Card(content.GameObject, i));
        }

        root.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Builds the card for one entry of Accessories; index must be within the table, since it picks
    /// both the data and the place in the row.
    /// </summary>
    private static ShopDecorItem Card(GameObject content, int index)
    {
        var (type, icon, caption, idle, move) = Accessories[index];
        // The anchor centres the card in its equal share of the width: with four cards on 1040,
        // index 0 gives 0.125, or 130, and the next is 260 further on. Cards of 236 then leave
        // gaps of 24. A fifth entry would cut the step to 208 and make them overlap.
        var face = Picture(content, type + "Card", "Shop/slot", new Vector2((index + 0.5f) / Accessories.Length, 0.5f), new Vector2(CardSize), new Vector2(0f, 30f));
        face.PreserveAspect = false;
        var item = face.GameObject.AddComponent<ShopDecorItem>();
        item.Data = new ShopAccessoryData { Type = type, IdleAnim = idle, MoveAnim = move };
        item._image = face;
        // The same sprite the face starts with, so a card looks locked until its image is
        // switched.
        item._lockSprite = Sprite("Shop/slot");
        item._unlockSprite = Sprite("Shop/slot_active");
        Picture(face.GameObject, "Icon", icon, Centre, new Vector2(CardSize * 0.75f), new Vector2(0f, 4f)).RaycastTarget = false;
        // Hangs below the card, ending 20 above the viewport's lower edge; the card's lift of 30
        // and the viewport's extra 120 of height keep the mask from cutting it.
        Title(face.GameObject, "Caption", caption, 46f, new Vector2(0.5f, 0f), new Vector2(CardSize, 60f), new Vector2(0f, -40f));
        // Both badges are created on each card and kept by the item; nothing here chooses between
        // them.
        item._adsIcon = CornerBadge(face.GameObject, "Video", AdOrange, "UI/icon_video");
        item._tickIcon = CornerBadge(face.GameObject, "Tick", TickGreen, "UI/icon_tick");
        OnClick(face, item.OnItemClick);
        return item;
    }

}
