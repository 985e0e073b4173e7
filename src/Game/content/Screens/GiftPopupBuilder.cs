/*
 * Builds the gift popup and hands its moving parts to a GiftPopup component. Build switches the
 * root off, adds the component, then fills a container with the card, the item display and two
 * buttons; NoThanks and Sparkle make the repeated or more involved pieces. The container and both
 * buttons start at zero scale, so activating the root alone shows no card: each has to be scaled
 * up as well. The popup holds all three for that reason, along with the item's image.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Lays out the gift popup: a card under a ribbon title, the offered item on a halo with turning
/// gold rays, the rewarded "keep" button with its video mark and a plain "no thanks" under it.
/// </summary>
public static class GiftPopupBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Shared centre of the rays, the halo and the item, so they move together when it changes.
    /// </summary>
    private static readonly Vector2 ItemSpot = new(0f, 90f);
    private static readonly Color RayGold = Color.FromHex("#FFD23F");
    private static readonly Color HaloCream = Color.FromHex("#FFF4CC");

    public static GiftPopup Build(GameObject canvas)
    {
        var root = Stretch(canvas, "GiftPopup").GameObject;
        // Done before GiftPopup is added, so the component and everything below it are created
        // under an inactive root.
        root.SetActive(false);
        var popup = root.AddComponent<GiftPopup>();

        var container = Widget(root, "Container", Centre, new Vector2(900f, 1240f), new Vector2(0f, 30f)).GameObject;
        container.Transform.LocalScale = Vector3.Zero;
        popup.container = container;

        var panel = Stretch(container, "Panel").GameObject.AddComponent<Image>();
        panel.Sprite = Sprite("UI/panel");
        // Slicing keeps the panel's corners from stretching with the 900 by 1240 card.
        panel.Type = ImageType.Sliced;

        Picture(container, "Ribbon", "UI/ribbon", Top, new Vector2(880f, 220f), new Vector2(0f, 10f)).RaycastTarget = false;
        Title(container, "Title", "FREE GIFT", 92f, Top, new Vector2(700f, 130f), new Vector2(0f, 32f));
        Label(container, "Subtitle", "A present for your runner!", 46f, Top, new Vector2(800f, 80f), new Vector2(0f, -170f));

        var rays = Picture(container, "Rays", "UI/rays", Centre, new Vector2(720f), ItemSpot);
        rays.Color = RayGold;
        rays.RaycastTarget = false;
        rays.GameObject.AddComponent<SlowSpin>();
        var halo = Picture(container, "Halo", "UI/dot", Centre, new Vector2(400f), ItemSpot);
        halo.Color = HaloCream;
        halo.RaycastTarget = false;

        Sparkle(container, new Vector2(-230f, 300f), 80f, RayGold);
        Sparkle(container, new Vector2(240f, 230f), 56f, Color.FromHex("#FF8FB1"));
        Sparkle(container, new Vector2(210f, -70f), 64f, Color.FromHex("#2EC4B6"));

        // A plain white sprite only fills Picture's parameter and is cleared at once. The item on
        // offer is not known here, so the popup keeps the image to put it in.
        var icon = Picture(container, "IconItem", "UI/white", Centre, new Vector2(300f), ItemSpot);
        icon.Sprite = null;
        icon.RaycastTarget = false;
        popup._iconItem = icon;

        var keep = Button(container, "KeepButton", "UI/button_orange", "KEEP IT", "UI/icon_video", Centre, new Vector2(620f, 180f), new Vector2(0f, -330f));
        OnClick(keep, popup.OnClickKeep);
        // Scaled separately from the container, so the button stays hidden even when the card is
        // at full size.
        keep.Transform.LocalScale = Vector3.Zero;
        popup.useBtn = keep.GameObject;

        popup.skipBtn = NoThanks(container, popup);
        return popup;
    }

    /// <summary>A quiet text button: turning the gift down should not compete with keeping it.</summary>
    private static GameObject NoThanks(GameObject container, GiftPopup popup)
    {
        var hit = Widget(container, "NoThanksButton", Centre, new Vector2(420f, 110f), new Vector2(0f, -500f)).GameObject;
        var area = hit.AddComponent<Image>();
        // Fully transparent, but still the button's target: it makes the whole 420 by 110 area a
        // place to tap, not just the letters.
        area.Color = Color.White.WithAlpha(0f);
        var button = hit.AddComponent<Button>();
        button.TargetImage = area;
        Label(hit, "Caption", "No, thanks", 50f, Centre, new Vector2(420f, 110f));
        OnClick(button, popup.OnClose);
        hit.Transform.LocalScale = Vector3.Zero;
        return hit;
    }

    private static void Sparkle(GameObject container, Vector2 at, float size, Color color)
    {
        // With ItemSpot at (0, 90) the two terms cancel, so a sparkle given (-230, 300) sits
        // exactly there, measured from the container's centre. If ItemSpot moved up to 120, the
        // sparkles would follow by 30.
        var sparkle = Picture(container, "Sparkle", "Props/sparkle", Centre, new Vector2(size), ItemSpot + at - new Vector2(0f, 90f));
        sparkle.Color = color;
        sparkle.RaycastTarget = false;
    }
}
