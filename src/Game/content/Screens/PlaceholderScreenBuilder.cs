using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// A stand-in for a screen whose content is not built yet: a sky, its title, a "coming soon" card and a
/// home button, so the menu's buttons lead somewhere the player can come back from.
/// </summary>
public static class PlaceholderScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static T Build<T>(GameObject canvas, string name, string title)
        where T : Component, IBackHandler, new()
    {
        var root = Stretch(canvas, name).GameObject;
        var screen = root.AddComponent<T>();
        var sky = root.AddComponent<Image>();
        sky.Sprite = Sprite("Backgrounds/sky_park");

        Title(root, "Title", title, 110f, new Vector2(0.5f, 1f), new Vector2(700f, 150f), new Vector2(0f, -140f));
        var home = Picture(root, "BackButton", "UI/button_blue", new Vector2(0f, 1f), new Vector2(200f, 150f), new Vector2(150f, -140f));
        OnClick(home, () => screen.OnBack());
        Picture(home.GameObject, "Icon", "UI/icon_house", Centre, new Vector2(100f), new Vector2(0f, 6f)).RaycastTarget = false;

        var card = Picture(root, "Card", "UI/panel", Centre, new Vector2(760f, 360f), new Vector2(0f, 80f));
        card.RaycastTarget = false;
        Label(card.GameObject, "Note", "Coming soon!", 80f, Centre, new Vector2(680f, 120f), new Vector2(0f, 40f));
        Label(card.GameObject, "Hint", "This part of the game is on its way.", 44f, Centre, new Vector2(680f, 80f), new Vector2(0f, -60f));

        root.SetActive(false);
        return screen;
    }
}
