/*
 * Builds the in-game HUD and connects it to a GamePlay component, which supplies the button
 * handlers and receives the level name, the money text, the parent of the item slots and the gift
 * button. Build makes the root and that component first, then places everything in two rows
 * measured down from the top edge, with the gift button on the right side. IconButton makes a
 * button without a handler, so its caller adds one. The HUD is returned inactive.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// The in-game HUD over the run: home and replay on the left, the level name and the item slots in the
/// middle, money and the level list on the right, the gift button lower down. Nothing between them
/// takes the pointer, so the player steers anywhere else.
/// </summary>
public static class GamePlayBuilder
{
    /// <summary>
    /// Offsets are negative because they go down from a top anchor. The rows are 160 apart and the
    /// buttons 150 high, which leaves 10 between home and replay; a taller ButtonSize needs a wider
    /// step.
    /// </summary>
    private const float TopRow = -110f;
    private const float SecondRow = -270f;
    private const float SideInset = 120f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 ButtonSize = new(180f, 150f);

    public static GamePlay Build(GameObject canvas)
    {
        var root = Stretch(canvas, "GamePlay").GameObject;
        var hud = root.AddComponent<GamePlay>();

        var home = IconButton(root, "Home", "UI/button_blue", "UI/icon_house", TopLeft, new Vector2(SideInset, TopRow));
        OnClick(home, hud.OnBackLevel);
        var replay = IconButton(root, "Replay", "UI/button_green", "UI/icon_replay", TopLeft, new Vector2(SideInset, SecondRow));
        OnClick(replay, hud.OnClickReplayLevel);
        // The inset is negated here because this button is anchored to the right edge.
        var list = IconButton(root, "ListLevel", "UI/button_blue", "UI/icon_list", TopRight, new Vector2(-SideInset, SecondRow));
        OnClick(list, hud.OnClickSelectLevel);

        hud.LevelName = Title(root, "LevelName", "LEVEL 1", 78f, Top, new Vector2(460f, 110f), new Vector2(0f, TopRow));
        hud.moneyText = Money(root);

        // Only the empty strip is made here, as high as one slot of the template; the HUD keeps
        // its transform as the parent for slots.
        hud.parentItemCollectSuggest = Widget(root, "ItemCollectSuggest", Top, new Vector2(660f, ItemCollectSuggestTemplate.Size), new Vector2(0f, SecondRow + 10f)).Transform;
        hud.giftGP = GiftUIBuilder.Build(root, new Vector2(1f, 0.5f), new Vector2(-160f, 160f));

        // The gift button was switched off separately by its own builder, so activating the HUD
        // does not show it.
        root.SetActive(false);
        return hud;
    }

    /// <summary>A button face with one centred glyph.</summary>
    public static Button IconButton(GameObject parent, string name, string face, string icon, Vector2 anchor, Vector2 offset)
    {
        var image = Picture(parent, name, face, anchor, ButtonSize, offset);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetImage = image;
        // The glyph is a square of two thirds of the button's height, 150 * 0.66 = 99, and leaves
        // the pointer to the face.
        Picture(image.GameObject, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(ButtonSize.Y * 0.66f), new Vector2(0f, 6f)).RaycastTarget = false;
        return button;
    }

    private static Text Money(GameObject root)
    {
        var pill = Picture(root, "Money", "UI/panel", TopRight, new Vector2(270f, 124f), new Vector2(-171f, TopRow));
        pill.RaycastTarget = false;
        Picture(pill.GameObject, "Coin", "UI/icon_coin", new Vector2(0f, 0.5f), new Vector2(88f), new Vector2(62f, 4f)).RaycastTarget = false;
        // Left-aligned and unwrapped, so a longer amount grows to the right, away from the coin,
        // and stays on one line.
        var value = Label(pill.GameObject, "Value", "0", 56f, new Vector2(0f, 0.5f), new Vector2(150f, 90f), new Vector2(188f, 4f), TextAlignment.MiddleLeft);
        value.Wrap = false;
        return value;
    }
}
