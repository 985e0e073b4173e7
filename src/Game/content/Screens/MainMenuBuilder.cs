using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Lays out the main menu over the loaded level: the title, the money balance, the settings button with
/// its group, the cross-promotion and gift slots at the sides and the navigation buttons at the bottom.
/// The middle stays open so the runner waiting on the track shows through.
/// </summary>
public static class MainMenuBuilder
{
    private const float Margin = 40f;
    private const float RoundButton = 150f;
    private const float SettingStep = 162f;
    private const float SideSlot = 210f;

    /// <summary>Where the navigation buttons' row sits above the bottom edge, clear of the banner.</summary>
    private const float ButtonRowHeight = 300f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Builds the menu into <paramref name="ui"/>'s fields; <paramref name="giftSlot"/> is where the gift button goes.</summary>
    public static GameObject Build(GameObject canvas, UIController ui, out GameObject giftSlot)
    {
        var menu = Stretch(canvas, "MainMenu").GameObject;
        ui.menuObj = menu;
        ui.title = BuildTitle(menu);
        ui.moneyText = BuildMoney(menu);
        BuildSettings(menu, ui);
        ui.crossAds = BuildCrossAds(menu);
        giftSlot = Widget(menu, "GiftSlot", new Vector2(1f, 0.5f), new Vector2(SideSlot), new Vector2(-Margin - (SideSlot / 2f), 150f)).GameObject;
        ui.layoutGroup = BuildButtons(menu, ui);
        return menu;
    }

    private static GameObject BuildTitle(GameObject menu)
    {
        var title = Picture(menu, "Title", "UI/title", new Vector2(0.5f, 1f), new Vector2(900f, 300f), new Vector2(0f, -420f));
        title.RaycastTarget = false;
        return title.GameObject;
    }

    private static Text BuildMoney(GameObject menu)
    {
        var pill = Picture(menu, "Money", "UI/panel", TopLeft, new Vector2(330f, 140f), new Vector2(Margin + 165f, -Margin - 70f));
        pill.RaycastTarget = false;
        Picture(pill.GameObject, "Coin", "UI/icon_coin", new Vector2(0f, 0.5f), new Vector2(104f), new Vector2(76f, 8f)).RaycastTarget = false;
        var amount = Label(pill.GameObject, "Amount", "0", 68f, new Vector2(0f, 0.5f), new Vector2(190f, 100f), new Vector2(235f, 8f), TextAlignment.MiddleLeft);
        amount.Wrap = false;
        return amount;
    }

    private static void BuildSettings(GameObject menu, UIController ui)
    {
        var corner = new Vector2(-Margin - (RoundButton / 2f), -Margin - (RoundButton / 2f));
        RoundIconButton(menu, "SettingButton", "UI/icon_gear", TopRight, corner, ui.OnSettingButtonClick);

        ui.soundEnableSprite = Sprite("UI/icon_speaker");
        ui.soundDisableSprite = Sprite("UI/icon_speaker_off");
        ui.musicEnableSprite = Sprite("UI/icon_note");
        ui.musicDisableSprite = Sprite("UI/icon_note_off");

        var sound = SettingButton(menu, "SoundButton", "UI/icon_speaker", corner, 0, ui.OnSoundButtonClick, ui);
        ui.soundImage = sound;
        var music = SettingButton(menu, "MusicButton", "UI/icon_note", corner, 1, ui.OnMusicButtonClick, ui);
        ui.musicImage = music;
        SettingButton(menu, "PrivacyButton", "UI/icon_padlock", corner, 2, ui.OnClickPrivacy, ui);
    }

    /// <summary>
    /// One button of the settings group, popping out in a row to the left of the gear. The wrapper scales in and out so
    /// that the button's own bounce never fights the group's animation.
    /// </summary>
    private static Image SettingButton(GameObject menu, string name, string icon, Vector2 corner, int index, Action onClick, UIController ui)
    {
        var wrapper = Widget(menu, name, TopRight, new Vector2(RoundButton), corner - new Vector2(SettingStep * (index + 1), 0f));
        wrapper.Transform.LocalScale = Vector3.Zero;
        var open = wrapper.GameObject.AddComponent<TweenAnimation>();
        open.id = "Out";
        open.from = Vector3.Zero;
        open.to = Vector3.One;
        open.duration = 0.28f;
        open.delay = 0.06f * index;
        open.ease = Ease.OutBack;
        var close = wrapper.GameObject.AddComponent<TweenAnimation>();
        close.id = "In";
        close.from = Vector3.One;
        close.to = Vector3.Zero;
        close.duration = 0.2f;
        close.delay = 0.06f * (2 - index);
        close.ease = Ease.InBack;
        ui.listSettingButton.Add(wrapper.Transform);

        var face = Picture(wrapper.GameObject, "Button", "UI/button_blue", Centre, new Vector2(RoundButton - 10f));
        OnClick(face, onClick);
        var image = Picture(face.GameObject, "Icon", icon, Centre, new Vector2(92f), new Vector2(0f, 6f));
        image.RaycastTarget = false;
        return image;
    }

    private static CrossAdsEvent BuildCrossAds(GameObject menu)
    {
        var slot = Widget(menu, "CrossAds", new Vector2(0f, 0.5f), new Vector2(SideSlot), new Vector2(Margin + (SideSlot / 2f), 150f));
        var crossAds = slot.GameObject.AddComponent<CrossAdsEvent>();
        crossAds.container = slot;

        // As tall as the gift button across the menu.
        crossAds.scale = 1.05f;
        return crossAds;
    }

    /// <summary>
    /// One row above the banner and below the waiting runner: the big level-list button between the
    /// shop and the rooms.
    /// </summary>
    private static GameObject BuildButtons(GameObject menu, UIController ui)
    {
        // The group stands on the bottom edge at no offset, so that a raise on wide screens is all its offset.
        var group = Widget(menu, "LayoutGroup", new Vector2(0.5f, 0f), new Vector2(1000f, 2f * ButtonRowHeight), pivot: new Vector2(0.5f, 0f));
        var levels = Button(group.GameObject, "LevelsButton", "UI/button_green", "Levels", "UI/icon_list", Centre, new Vector2(460f, 210f));
        OnClick(levels.TargetImage!, ui.OnClickSelectLevel);
        TileButton(group.GameObject, "ShopButton", "Shop", "UI/icon_bag", -375f, ui.OnClickShop);
        TileButton(group.GameObject, "DecorButton", "Rooms", "UI/icon_house", 375f, ui.OnClickDecorButton);
        return group.GameObject;
    }

    /// <summary>A square button with its icon over a small caption.</summary>
    private static void TileButton(GameObject group, string name, string caption, string icon, float x, Action onClick)
    {
        var face = Picture(group, name, "UI/button_blue", Centre, new Vector2(230f, 190f), new Vector2(x, 0f));
        OnClick(face, onClick);
        Picture(face.GameObject, "Icon", icon, Centre, new Vector2(104f), new Vector2(0f, 28f)).RaycastTarget = false;
        Title(face.GameObject, "Caption", caption, 50f, Centre, new Vector2(220f, 60f), new Vector2(0f, -52f));
    }

    private static void RoundIconButton(GameObject parent, string name, string icon, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var face = Picture(parent, name, "UI/button_blue", anchor, new Vector2(RoundButton), offset);
        OnClick(face, onClick);
        Picture(face.GameObject, "Icon", icon, Centre, new Vector2(96f), new Vector2(0f, 6f)).RaycastTarget = false;
    }
}
