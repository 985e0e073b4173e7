/*
 * Builds the ad canvas as one widget tree and hands its changeable parts to view objects. Build
 * adds the AdOverlay component, then runs BuildBanner twice, BuildPage and BuildDebugPage; each
 * hangs its branch under the canvas, switches its root off and returns a view of references, which
 * Build stores on the overlay. The order of these calls is the stacking order, so a later branch
 * covers an earlier one. Nothing is kept between calls: the static fields are shared anchors and
 * colours. Offsets run upwards in y, so widgets hung from a top edge have negative values.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Ads;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Builds the canvas the ad networks' pages are drawn on (<see cref="AdOverlay"/>): two banner strips
/// at the bottom, the full-screen ad page over them and the debugging page on top, all hidden until
/// a network shows something.
/// </summary>
public static class AdOverlayBuilder
{
    private const int DebugRows = 8;

    /// <summary>
    /// Anchors are fractions of the parent's rectangle, from (0, 0) at the bottom left to (1, 1) at
    /// the top right; some double as pivots.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    private static readonly Color Dim = Plum.WithAlpha(0.92f);
    private static readonly Color AdYellow = Color.FromHex("#FFC93C");
    private static readonly Color RewardOrange = Color.FromHex("#FF9F1C");
    private static readonly Color GrantedGreen = Color.FromHex("#4CD964");
    private static readonly Color Stripe = Color.FromHex("#F4EFF8");

    public static GameObject Build()
    {
        var canvas = Canvas("AdOverlay", AdOverlay.CanvasSortOrder);
        var overlay = canvas.AddComponent<AdOverlay>();
        overlay.Banners = [BuildBanner(canvas, "Banner0"), BuildBanner(canvas, "Banner1")];
        overlay.Page = BuildPage(canvas);
        overlay.DebugPage = BuildDebugPage(canvas);
        return canvas;
    }

    private static AdPageView BuildPage(GameObject canvas)
    {
        var root = Backdrop(canvas, "AdPage");

        Tag(root, "Badge", "Advertisement", 36f, TopLeft, new Vector2(320f, 72f), new Vector2(48f, -48f));
        var network = Label(root, "Network", string.Empty, 36f, TopLeft, new Vector2(560f, 72f), new Vector2(0f, 0f), TextAlignment.MiddleLeft);
        // The badge spans x 48 to 368, so a left edge at 392 leaves a gap of 24.
        Place(network.RectTransform, TopLeft, new Vector2(392f, -48f));
        network.Color = Color.White.WithAlpha(0.8f);

        // Close, skip and the countdown share this corner: close spans 172 to 44 units from the
        // right edge and skip 288 to 48, so they overlap if shown together. None is switched off
        // here; the view gets a reference to each.
        var close = Picture(root, "Close", "UI/icon_close", TopRight, new Vector2(128f), new Vector2(-108f, -84f)).GameObject.AddComponent<Button>();
        var skip = Button(root, "Skip", "UI/button_gray", "Skip", null, TopRight, new Vector2(240f, 110f), new Vector2(-168f, -84f));
        var timerTrack = Picture(root, "CloseTimerTrack", "UI/ring", TopRight, new Vector2(104f), new Vector2(-108f, -84f));
        timerTrack.Color = Color.White.WithAlpha(0.2f);
        // Nesting the fill and the seconds under the faint track means switching the track off
        // hides the whole countdown.
        var timer = Picture(timerTrack.GameObject, "CloseTimer", "UI/ring", Centre, new Vector2(104f));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.Color = Color.White.WithAlpha(0.85f);
        var timerSeconds = Title(timer.GameObject, "Seconds", string.Empty, 48f, Centre, new Vector2(100f));

        // Both pills take the same place, so the later one covers the other if both are on. The
        // pending label starts empty and goes to the view, while the done text is fixed here.
        var pending = RewardPill(root, "RewardPending", RewardOrange, "UI/icon_video", out var pendingLabel);
        var done = RewardPill(root, "RewardDone", GrantedGreen, "UI/icon_tick", out var doneLabel);
        doneLabel.Value = "Reward granted";

        var cardRect = Picture(root, "Card", "UI/panel", Top, new Vector2(920f, 1180f)).RectTransform;
        var card = cardRect.GameObject;
        // The card is laid out down from its top edge: the art fills 26 to 606, the icon 620 to
        // 810, and the tagline starts at 850. Changing one height means moving what lies below it.
        var art = Picture(card, "Art", "UI/panel", Top, new Vector2(860f, 580f), Vector2.Zero);
        Place(art.RectTransform, Top, new Vector2(0f, -26f));
        var artPicture = Picture(art.GameObject, "Picture", "UI/white", Centre, new Vector2(420f), new Vector2(0f, 10f));
        Picture(art.GameObject, "Sparkle0", "Props/sparkle", TopLeft, new Vector2(110f), new Vector2(130f, -120f));
        Picture(art.GameObject, "Sparkle1", "Props/sparkle", new Vector2(1f, 0f), new Vector2(80f), new Vector2(-140f, 140f));

        var icon = Picture(card, "Icon", "UI/panel", TopLeft, new Vector2(190f), Vector2.Zero);
        Place(icon.RectTransform, TopLeft, new Vector2(40f, -620f));
        var iconPicture = Picture(icon.GameObject, "Picture", "UI/white", Centre, new Vector2(120f), new Vector2(0f, 6f));
        var name = Label(card, "Name", string.Empty, 58f, TopLeft, new Vector2(620f, 80f), Vector2.Zero, TextAlignment.MiddleLeft);
        Place(name.RectTransform, TopLeft, new Vector2(250f, -632f));
        for (var i = 0; i < 5; i++)
        {
            // Stars 50 wide at a step of 54 leave gaps of 4: the first starts at 252 and the last
            // ends at 518, 18 short of the rating at 536.
            var star = Picture(card, "Star" + i, "UI/icon_star", TopLeft, new Vector2(50f), Vector2.Zero);
            Place(star.RectTransform, TopLeft, new Vector2(252f + (i * 54f), -724f));
        }

        var rating = Label(card, "Rating", "4.8  ·  Free", 34f, TopLeft, new Vector2(300f, 50f), Vector2.Zero, TextAlignment.MiddleLeft);
        Place(rating.RectTransform, TopLeft, new Vector2(536f, -724f));
        rating.Color = Plum.WithAlpha(0.6f);
        var tagline = Label(card, "Tagline", string.Empty, 46f, Top, new Vector2(800f, 120f), Vector2.Zero, TextAlignment.UpperCenter);
        Place(tagline.RectTransform, Top, new Vector2(0f, -850f));
        var install = Button(card, "Install", "UI/button_green", "PLAY NOW", "UI/icon_play", Bottom, new Vector2(640f, 150f), new Vector2(0f, 140f));

        // Only the root is switched off, so its children reappear with their own active states
        // when it is switched on.
        root.SetActive(false);
        return new AdPageView
        {
            Root = root,
            Card = cardRect,
            NetworkTitle = network,
            ArtBackdrop = art,
            ArtPicture = artPicture,
            IconBackdrop = icon,
            IconPicture = iconPicture,
            ProductName = name,
            Tagline = tagline,
            Install = install,
            CloseButton = close,
            SkipButton = skip,
            CloseTimer = timerTrack,
            CloseTimerFill = timer,
            CloseTimerSeconds = timerSeconds,
            RewardPending = pending,
            RewardPendingLabel = pendingLabel,
            RewardDone = done,
        };
    }

    private static GameObject RewardPill(GameObject page, string name, Color colour, string icon, out Text label)
    {
        var pill = Picture(page, name, "UI/panel", Top, new Vector2(640f, 130f), new Vector2(0f, -250f));
        pill.Color = colour;
        // The icon covers 38 to 122 of the pill's 640 units and the label box 130 to 590, so the
        // caption clears the icon.
        Picture(pill.GameObject, "Icon", icon, Left, new Vector2(84f), new Vector2(80f, 6f));
        label = Title(pill.GameObject, "Label", string.Empty, 54f, Centre, new Vector2(460f, 100f), new Vector2(40f, 6f));
        return pill.GameObject;
    }

    private static AdDebugView BuildDebugPage(GameObject canvas)
    {
        var root = Backdrop(canvas, "DebugPage");
        var panelRect = Picture(root, "Panel", "UI/panel", Centre, new Vector2(AdDebugView.PanelWidth, 1340f)).RectTransform;
        var panel = panelRect.GameObject;
        var title = Label(panel, "Title", string.Empty, 58f, Top, new Vector2(860f, 90f), new Vector2(0f, -86f));
        var subtitle = Label(panel, "Subtitle", "Ad units", 34f, Top, new Vector2(860f, 50f), new Vector2(0f, -150f));
        subtitle.Color = Plum.WithAlpha(0.6f);
        var divider = Widget(panel, "Divider", Top, new Vector2(860f, 4f), new Vector2(0f, -190f)).GameObject.AddComponent<Image>();
        divider.Color = Plum.WithAlpha(0.15f);
        divider.RaycastTarget = false;

        var rows = new AdDebugRow[DebugRows];
        for (var i = 0; i < rows.Length; i++)
        {
            // Header and row heights come from AdDebugView, so builder and view share one measure.
            // Adding 0.5 gives the centre of row i: row 0 sits half a row below the header. The
            // stripe is 4 units shorter than the step, which leaves a gap between rows.
            var stripe = Widget(panel, "Row" + i, Top, new Vector2(880f, AdDebugView.RowHeight - 4f), new Vector2(0f, -AdDebugView.HeaderHeight - ((i + 0.5f) * AdDebugView.RowHeight))).GameObject;
            var face = stripe.AddComponent<Image>();
            face.Color = i % 2 == 0 ? Stripe : Color.White;
            face.RaycastTarget = false;
            var line = Stretch(stripe, "Line", 0f).GameObject.AddComponent<Text>();
            line.RectTransform.OffsetMin = new Vector2(28f, 0f);
            line.RectTransform.OffsetMax = new Vector2(-28f, 0f);
            line.FontSize = 34f;
            line.Alignment = TextAlignment.MiddleLeft;
            line.Color = Plum;
            line.RaycastTarget = false;
            // Each row is hidden on its own as well as by the root, so opening the page shows no
            // blank stripes; a row must be switched on when it is filled.
            stripe.SetActive(false);
            rows[i] = new AdDebugRow(stripe, line);
        }

        // Unlike the rows, this notice starts active, so it shows until it is switched off.
        var empty = Label(panel, "Empty", "No ad units yet", 42f, Centre, new Vector2(800f, 80f));
        empty.Color = Plum.WithAlpha(0.6f);
        var close = Button(panel, "Close", "UI/button_blue", "Close", null, Bottom, new Vector2(480f, 140f), new Vector2(0f, 130f));

        root.SetActive(false);
        return new AdDebugView { Root = root, Panel = panelRect, Title = title, Rows = rows, Empty = empty, CloseButton = close };
    }

    // Laid out for a 320 x 50 dp banner; the view sets its real size and scale.
    private static AdBannerView BuildBanner(GameObject canvas, string name)
    {
        var size = new Vector2(320f, 50f) * AdBannerView.DesignUnitsPerDp;
        var root = Widget(canvas, name, Bottom, size, pivot: Bottom);
        var face = root.GameObject.AddComponent<Image>();

        // A plain opaque strip: the world under it is left undrawn.
        root.GameObject.AddComponent<ScreenCover>();
        // The whole strip is one button. The icon and the "Open" picture, which has no Button of
        // its own, ignore the pointer so that taps on them reach it.
        var button = root.GameObject.AddComponent<Button>();
        button.TargetImage = face;
        // The width of 0 is added to the span between the anchors, so once they sit on the two top
        // corners the line is as wide as the banner at any size. The top pivot keeps its 4 units
        // inside the strip.
        var edge = Widget(root.GameObject, "Edge", Top, new Vector2(0f, 4f), pivot: Top);
        edge.AnchorMin = TopLeft;
        edge.AnchorMax = TopRight;
        var edgeImage = edge.GameObject.AddComponent<Image>();
        edgeImage.Color = Plum.WithAlpha(0.25f);
        edgeImage.RaycastTarget = false;

        Tag(root.GameObject, "AdTag", "Ad", 26f, TopLeft, new Vector2(54f, 34f), Vector2.Zero);
        var icon = Picture(root.GameObject, "Icon", "UI/panel", Left, new Vector2(116f), new Vector2(130f, 0f));
        icon.RaycastTarget = false;
        var iconPicture = Picture(icon.GameObject, "Picture", "UI/white", Centre, new Vector2(76f), new Vector2(0f, 4f));
        iconPicture.RaycastTarget = false;
        var productName = BannerLine(root.GameObject, "Name", 40f, 30f, Plum);
        var tagline = BannerLine(root.GameObject, "Tagline", 28f, -12f, Plum.WithAlpha(0.75f));
        var network = BannerLine(root.GameObject, "Network", 22f, -48f, Plum.WithAlpha(0.5f));
        var open = Picture(root.GameObject, "Open", "UI/button_blue", Right, new Vector2(200f, 92f), new Vector2(-118f, 0f));
        open.RaycastTarget = false;
        Title(open.GameObject, "Caption", "OPEN", 36f, Centre, new Vector2(200f, 92f), new Vector2(0f, 4f));

        root.GameObject.SetActive(false);
        return new AdBannerView
        {
            Root = root,
            Face = button,
            ProductName = productName,
            Tagline = tagline,
            NetworkTitle = network,
            IconBackdrop = icon,
            IconPicture = iconPicture,
        };
    }

    // A line between the banner's icon and its button, stretching with the banner's width.
    private static Text BannerLine(GameObject banner, string name, float fontSize, float y, Color colour)
    {
        var text = Label(banner, name, string.Empty, fontSize, Left, new Vector2(0f, fontSize * 1.25f), new Vector2(0f, y), TextAlignment.MiddleLeft);
        var rect = text.RectTransform;
        // Anchors must be set before the offsets, which are measured from them. Both have y 0.5,
        // so the Y offsets read below still hold the label's height and position: the 40-point
        // name, 50 tall at y 30, keeps 5 to 55.
        rect.AnchorMin = Left;
        rect.AnchorMax = Right;
        // The icon ends 188 units from the left and the "Open" picture starts 218 from the right,
        // so these insets leave gaps of 16 and 14.
        rect.OffsetMin = new Vector2(204f, rect.OffsetMin.Y);
        rect.OffsetMax = new Vector2(-232f, rect.OffsetMax.Y);
        text.Wrap = false;
        text.Color = colour;
        return text;
    }

    // A full-window page: a dim backdrop that takes the pointer, so nothing under it can be tapped.
    private static GameObject Backdrop(GameObject canvas, string name)
    {
        var page = Stretch(canvas, name).GameObject;
        page.AddComponent<Image>().Color = Dim;
        return page;
    }

    // A yellow label like the "Ad" marks on real ads.
    private static void Tag(GameObject parent, string name, string caption, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        // With the pivot on the anchor, the offset runs from corner to corner: (48, -48) insets
        // the page's badge by 48 each way, and zero sets the banner's tag flush in its corner.
        var tag = Widget(parent, name, anchor, size, offset, pivot: anchor);
        var face = tag.GameObject.AddComponent<Image>();
        face.Color = AdYellow;
        face.RaycastTarget = false;
        Label(tag.GameObject, "Caption", caption, fontSize, Centre, size);
    }

    // Moves a widget's pivot onto its anchor, then offsets it: its edge, not its centre, sits there.
    private static void Place(RectTransform rect, Vector2 anchorAndPivot, Vector2 offset)
    {
        // Equal anchors keep the widget's size independent of its parent's. The position comes
        // last because its meaning depends on the anchors and pivot.
        rect.AnchorMin = anchorAndPivot;
        rect.AnchorMax = anchorAndPivot;
        rect.Pivot = anchorAndPivot;
        rect.AnchoredPosition = offset;
    }
}
