/*
 * Builds one canvas of sample widgets with fixed texts and returns it as the only root, which
 * ShowcaseGame adds to its scene after the world. Build makes the canvas first and passes it to
 * each helper, which hangs its own widgets on it, so the helpers don't depend on one another.
 * Movement comes from components attached here: ShowcaseFillLoop drives the ring and the bar, and
 * ShowcaseList gets the row template. The buttons are given no click handling here.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>The interface half of the showcase: title, balance, a panel of buttons, every icon, a countdown ring and a progress bar.</summary>
public static class ShowcaseInterface
{
    /// <summary>
    /// Each name serves as the object's name and, after "UI/", as its sprite. Their order is the
    /// order on the strip, nine to a row.
    /// </summary>
    private static readonly string[] Icons =
    [
        "icon_play", "icon_gear", "icon_speaker", "icon_speaker_off", "icon_note", "icon_note_off", "icon_bag", "icon_house", "icon_list",
        "icon_replay", "icon_next", "icon_video", "icon_coin", "icon_padlock", "icon_tick", "icon_star", "icon_star_empty", "icon_close",
    ];

    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so offsets from Top go down with
    /// negative y and those from Bottom go up with positive y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static IReadOnlyList<GameObject> Build()
    {
        var canvas = Canvas("ShowcaseCanvas");
        Picture(canvas, "Title", "UI/title", Top, new Vector2(720f, 240f), new Vector2(0f, -250f));
        AddBalance(canvas);
        AddIcons(canvas);
        AddPanel(canvas);
        AddList(canvas);
        return [canvas];
    }

    private static void AddBalance(GameObject canvas)
    {
        var pill = Picture(canvas, "Balance", "UI/panel", new Vector2(1f, 1f), new Vector2(300f, 110f), new Vector2(-180f, -60f));
        pill.Color = Color.White.WithAlpha(0.9f);
        // The coin and amount are children of the pill, so their anchors and offsets are measured
        // in it and they move with it.
        Picture(pill.GameObject, "Coin", "UI/icon_coin", new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(60f, 2f));
        Label(pill.GameObject, "Amount", "1250", 56f, new Vector2(0.5f, 0.5f), new Vector2(170f, 80f), new Vector2(30f, 4f));
        Title(canvas, "Level", "LEVEL 7", 72f, new Vector2(0f, 1f), new Vector2(400f, 100f), new Vector2(220f, -60f));
    }

    private static void AddIcons(GameObject canvas)
    {
        var strip = Picture(canvas, "IconStrip", "UI/panel", Top, new Vector2(1000f, 250f), new Vector2(0f, -520f));
        strip.Color = Color.FromHex("#3B2A4A").WithAlpha(0.55f);
        for (var i = 0; i < Icons.Length; i++)
        {
            var column = i % 9;
            var row = i / 9;
            // Icon 10 is in column 1, row 1, so it sits at (200, -175) from the strip's top left.
            // The 18 icons fill two rows; a third would be centred at -280, beyond the strip's
            // height of 250, so more icons need a taller strip.
            Picture(strip.GameObject, Icons[i], "UI/" + Icons[i], new Vector2(0f, 1f), new Vector2(88f), new Vector2(100f + (column * 100f), -70f - (row * 105f)));
        }
    }

    // A recycling list in a masked scroll view: only the rows in view exist.
    private static void AddList(GameObject canvas)
    {
        var viewport = Picture(canvas, "List", "UI/panel", new Vector2(0f, 0f), new Vector2(330f, 380f), new Vector2(190f, 800f));
        viewport.Color = Color.White.WithAlpha(0.85f);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Content = Stretch(viewport.GameObject, "Content");
        var list = viewport.GameObject.AddComponent<RecyclingListView>();
        list.Spacing = 6f;
        list.PaddingTop = 16f;
        list.PaddingBottom = 16f;

        // Anchor and pivot are both at the top middle, so the row's position is measured from the
        // viewport's top edge to its own.
        var row = Widget(viewport.GameObject, "Row", new Vector2(0.5f, 1f), new Vector2(290f, 104f), pivot: new Vector2(0.5f, 1f));
        // This row is only the template handed to ShowcaseList below, so it is switched off to
        // keep it from showing as a row itself.
        row.GameObject.SetActive(false);
        var cell = row.GameObject.AddComponent<ShowcaseListCell>();
        cell.Face = Picture(row.GameObject, "Face", "UI/button_blue", new Vector2(0.5f, 0.5f), new Vector2(290f, 104f));
        cell.Icon = Picture(cell.Face.GameObject, "Icon", "UI/icon_star", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(52f, 4f));
        cell.Label = Title(cell.Face.GameObject, "Label", "LEVEL 1", 40f, new Vector2(0.5f, 0.5f), new Vector2(200f, 80f), new Vector2(30f, 4f));
        viewport.GameObject.AddComponent<ShowcaseList>().template = cell;
    }

    private static void AddPanel(GameObject canvas)
    {
        var panel = Picture(canvas, "Panel", "UI/panel", Bottom, new Vector2(960f, 620f), new Vector2(0f, 330f));
        Title(panel.GameObject, "Heading", "Well done!", 84f, Top, new Vector2(800f, 110f), new Vector2(0f, -80f));
        for (var i = 0; i < 3; i++)
        {
            // The stars stand at x -140, 0 and 140. The middle one is larger and 15 units lower,
            // and the last is empty, as for a result of two out of three.
            Picture(panel.GameObject, "Star" + i, i < 2 ? "UI/icon_star" : "UI/icon_star_empty", Top, new Vector2(i == 1 ? 130f : 104f), new Vector2((i - 1) * 140f, i == 1 ? -200f : -185f));
        }

        // Anchors 0.28 and 0.72 of the 960-wide panel put the columns 422.4 apart, which leaves
        // 22.4 between buttons 400 wide. Widening the buttons past that makes them overlap.
        Button(panel.GameObject, "Next", "UI/button_green", "NEXT", "UI/icon_next", new Vector2(0.28f, 0.5f), new Vector2(400f, 140f), new Vector2(0f, -30f));
        Button(panel.GameObject, "Free", "UI/button_orange", "FREE", "UI/icon_video", new Vector2(0.72f, 0.5f), new Vector2(400f, 140f), new Vector2(0f, -30f));
        Button(panel.GameObject, "Levels", "UI/button_blue", "LEVELS", "UI/icon_list", new Vector2(0.28f, 0f), new Vector2(400f, 140f), new Vector2(0f, 100f));
        Button(panel.GameObject, "Locked", "UI/button_gray", "LOCKED", "UI/icon_padlock", new Vector2(0.72f, 0f), new Vector2(400f, 140f), new Vector2(0f, 100f));

        var ring = Picture(canvas, "Ring", "UI/ring", new Vector2(1f, 0f), new Vector2(170f), new Vector2(-120f, 1050f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = Color.FromHex("#FF9F1C");
        // The loop looks for an Image on its own object, so it goes on the ring itself. It runs
        // the fill from 1 to 0 in three seconds and back, while the "5" stays as it is.
        ring.GameObject.AddComponent<ShowcaseFillLoop>();
        Title(ring.GameObject, "Seconds", "5", 80f, new Vector2(0.5f, 0.5f), new Vector2(120f));

        var bar = Picture(canvas, "BarBack", "UI/button_gray", new Vector2(0f, 0f), new Vector2(520f, 80f), new Vector2(320f, 1050f));
        // Same size as the grey bar behind it, so the grey shows wherever the green has drained
        // away.
        var fill = Picture(bar.GameObject, "Fill", "UI/button_green", new Vector2(0.5f, 0.5f), new Vector2(520f, 80f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.GameObject.AddComponent<ShowcaseFillLoop>();
    }
}
