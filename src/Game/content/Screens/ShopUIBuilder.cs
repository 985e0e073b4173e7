/*
 * Builds the whole character shop as a tree of scene objects and returns the ShopUI that runs it.
 * The public Build overloads end in one path: make the root and its hidden container, lay out
 * header, stage, tabs and pages from the top down, then add one card per catalog item and size
 * each page to its cards. Back items and pets also get a hidden animated preview on the stage,
 * which the card holds beside its worn object. The ShopUI component is handed through the steps
 * and collects the tabs, pages and cards as they are made. Pages must exist before cards, and
 * cards before the pages are sized.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring.Shop;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Shop;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Lays out the character shop from its item file: a header with the home button, a stage where the
/// preview character stands with every back item behind it and every pet beside it (each shown while
/// worn), four tabs, and under them one scrolling page of item cards per tab.
/// </summary>
public static class ShopUIBuilder
{
    /// <summary>
    /// The three heights stack downwards from the top edge: the tabs start at 240 + 640 = 880 and
    /// the pages at 880 + 170 = 1050. Each section works out its own offset from these constants,
    /// so changing one moves everything beneath it.
    /// </summary>
    public const float HeaderHeight = 240f;
    public const float StageHeight = 640f;
    public const float TabHeight = 170f;

    /// <summary>Room under the pages for a bottom banner.</summary>
    public const float BannerHeight = 150f;

    /// <summary>
    /// The grid constants also set the width of the tab row and of the page panel, so a change here
    /// resizes both along with the cards.
    /// </summary>
    public const int Columns = 4;
    public const float CardSize = 236f;
    public const float CardGap = 20f;

    /// <summary>Interface units per rig unit of the preview: the character stands about 470 tall, 580 with the tallest hat.</summary>
    public const float PreviewScale = 360f;

    // Where the back items hang (as on the runner's body) and where the pet stands, in rig units from the feet.
    private static readonly Vector2 BackHolder = new(0f, 0.75f);
    /// <summary>
    /// Scaled by PreviewScale this is 0.85 × 360 = 306 units to the right of the feet, at ground
    /// level.
    /// </summary>
    private static readonly Vector2 PetSpot = new(0.85f, 0f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>
    /// The position in this array is the page number: pages are made in this order and cards find
    /// theirs by casting the item's kind to an int. The order must therefore match the numeric
    /// values of ShopType, or cards land under the wrong tab.
    /// </summary>
    private static readonly (ShopItem.ShopType Kind, string Icon)[] Tabs =
    [
        (ShopItem.ShopType.Back, "Shop/tab_back"),
        (ShopItem.ShopType.Pet, "Shop/tab_pet"),
        (ShopItem.ShopType.Skin, "Shop/tab_skin"),
        (ShopItem.ShopType.Hat, "Shop/tab_hat"),
    ];

    public static ShopUI Build(GameObject canvas, Rig humanoid)
    {
        // The last argument lets the catalog loader ask whether a sprite exists under "Sprites/",
        // alongside the look names that the back and pet rigs can build.
        var looks = new ShopLooks(BackRig.Looks, PetRig.Looks, humanoid, static name => Resources.Load<Sprite>("Sprites/" + name) is not null);
        return Build(canvas, humanoid, ShopCatalog.Load(Resources.Library.ResourcesFolder, looks));
    }

    public static ShopUI Build(GameObject canvas, Rig humanoid, ShopCatalog catalog)
    {
        // Only the container is switched off; the root carrying ShopUI is left active, so the
        // component can show the container later.
        var root = Stretch(canvas, "ShopUI").GameObject;
        var shop = root.AddComponent<ShopUI>();
        var container = Stretch(root, "Container").GameObject;
        container.SetActive(false);
        shop.container = container;
        shop.tabIdle = Sprite("Shop/tab_idle");
        shop.tabHover = Sprite("Shop/tab_hover");
        shop.tabActive = Sprite("Shop/tab_active");

        // The backdrop takes the pointer, so nothing under the shop can be tapped.
        var sky = Stretch(container, "Backdrop").GameObject.AddComponent<Image>();
        sky.Sprite = Sprite("Backgrounds/sky_park");
        sky.GameObject.AddComponent<ScreenCover>();

        BuildHeader(container, shop);
        var stage = BuildStage(container, shop, humanoid);
        var layout = container.AddComponent<ShopLayout>();
        layout.headerHeight = HeaderHeight;
        layout.bannerHeight = BannerHeight;
        layout.stage = stage.Area;
        layout.tabs = BuildTabs(container, shop);
        var pages = BuildPages(container, shop, out layout.pages);

        // One template store serves the whole catalog, so a card's worn object and its stage
        // preview come from the same source.
        var templates = new ShopItemTemplates();
        foreach (var item in catalog.Items)
        {
            var page = pages[(int)item.Kind];
            shop.listItem.Add(BuildCard(page, item, templates.Build(item), PreviewOf(stage, item, templates)));
        }

        // Runs after the loop above because the height comes from counting the cards already on
        // each page.
        foreach (var page in pages)
        {
            FitContent(page);
        }

        return shop;
    }

    private static void BuildHeader(GameObject container, ShopUI shop)
    {
        // The anchors are then widened to the full top edge, so the width of 0 means no difference
        // from the parent's width, while the height stays fixed.
        var header = Widget(container, "Header", TopCentre, new Vector2(0f, HeaderHeight), pivot: TopCentre);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        Title(header.GameObject, "Title", "Shop", 110f, Centre, new Vector2(700f, 150f), new Vector2(0f, -10f));

        var home = Picture(header.GameObject, "HomeButton", "UI/button_blue", new Vector2(0f, 0.5f), new Vector2(240f, 150f), new Vector2(170f, -10f));
        OnClick(home, shop.OnClickHome);
        Picture(home.GameObject, "Icon", "UI/icon_house", Centre, new Vector2(100f), new Vector2(0f, 6f)).RaycastTarget = false;
    }

    // The preview stands on a soft shadow; back items are drawn before it (behind), pets after it.
    private static Stage BuildStage(GameObject container, ShopUI shop, Rig humanoid)
    {
        var area = Widget(container, "Stage", TopCentre, new Vector2(1000f, StageHeight), new Vector2(0f, -HeaderHeight), TopCentre);
        var stage = area.GameObject;
        // The feet sit 40 units above the stage's bottom edge: measured from its centre, 40 - 320
        // = -280.
        var feet = new Vector2(0f, 40f - (StageHeight / 2f));
        var shadow = Picture(stage, "Shadow", "Props/shadow", Centre, new Vector2(440f, 90f), feet);
        shadow.Color = Color.Black.WithAlpha(0.22f);
        shadow.RaycastTarget = false;

        // A holder of zero size placed at the feet, so each preview's offset inside it is measured
        // from the feet.
        var backs = Widget(stage, "BackItems", Centre, Vector2.Zero, feet).GameObject;
        var player = Widget(stage, "PlayerUI", Centre, new Vector2(600f, 640f), feet, new Vector2(0.5f, 0f)).GameObject.AddComponent<SkeletonGraphic>();
        player.Rig = humanoid;
        player.UnitsPerRigUnit = PreviewScale;
        player.SetSkin(CharacterRig.SkinNone);
        player.AnimationState.SetAnimation(0, ShopUI.IdleAnimation, true);
        shop._playerUI = player;
        var pets = Widget(stage, "Pets", Centre, Vector2.Zero, feet).GameObject;
        return new Stage(area, backs, pets);
    }

    private static RectTransform BuildTabs(GameObject container, ShopUI shop)
    {
        var tabs = Widget(container, "Tabs", TopCentre, new Vector2(Columns * (CardSize + CardGap), TabHeight), new Vector2(0f, -HeaderHeight - StageHeight), TopCentre);
        var row = tabs.GameObject;
        // Each tab gets an equal share of the row, 4 × 256 / 4 = 256 units; its picture is 12
        // narrower, which leaves the gap between neighbours.
        var width = Columns * (CardSize + CardGap) / Tabs.Length;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (kind, icon) = Tabs[i];
            var face = Picture(row, kind + "Tab", "Shop/tab_idle", new Vector2((i + 0.5f) / Tabs.Length, 0.5f), new Vector2(width - 12f, TabHeight));
            face.PreserveAspect = false;
            var glyph = Picture(face.GameObject, "Icon", icon, Centre, new Vector2(120f), new Vector2(0f, 4f));
            glyph.RaycastTarget = false;

            var bar = face.GameObject.AddComponent<ShopBar>();
            bar.shopUI = shop;
            bar.background = face;
            // Declared inside the loop so each tab's two handlers capture their own icon; the
            // selected tab's icon grows to 1.15 and returns to 1 when deselected.
            var glyphTransform = glyph.Transform;
            bar.ontabSelected.Add(() => glyphTransform.LocalScale = new Vector3(1.15f));
            bar.ontabDeSelected.Add(() => glyphTransform.LocalScale = Vector3.One);
            shop.shopBars.Add(bar);
        }

        return tabs;
    }

    /// <summary>One scrolling page per tab, in tab order, under a white panel.</summary>
    private static List<RectTransform> BuildPages(GameObject container, ShopUI shop, out RectTransform area)
    {
        var top = HeaderHeight + StageHeight + TabHeight;
        var panel = Stretch(container, "Pages");
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 1f);
        // One more gap than the tab row, 4 × 256 + 20 = 1044, so the outer cards keep a margin at
        // both sides.
        var width = Columns * (CardSize + CardGap) + CardGap;
        panel.OffsetMin = new Vector2(-width / 2f, BannerHeight);
        panel.OffsetMax = new Vector2(width / 2f, -top);
        area = panel;
        var face = panel.GameObject.AddComponent<Image>();
        face.Sprite = Sprite("UI/panel");
        face.Type = ImageType.Sliced;

        var pages = new List<RectTransform>();
        foreach (var (kind, _) in Tabs)
        {
            // The clear image gives the viewport a surface of its own, so a drag can begin between
            // cards. Each page starts hidden and is registered in objectsToSwap in tab order.
            var viewport = Stretch(panel.GameObject, kind + "Page", 10f);
            var catcher = viewport.GameObject.AddComponent<Image>();
            catcher.Color = Color.Clear;
            viewport.GameObject.AddComponent<RectMask>();
            var scroll = viewport.GameObject.AddComponent<ScrollView>();
            scroll.Movement = ScrollMovement.Elastic;
            scroll.DragStarted += shop.OnBeginDrag;

            // Anchored and pivoted at the top, so the content grows downwards when FitContent sets
            // its height.
            var content = Widget(viewport.GameObject, "Content", TopCentre, Vector2.Zero, pivot: TopCentre);
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            scroll.Content = content;
            shop.objectsToSwap.Add(viewport.GameObject);
            viewport.GameObject.SetActive(false);
            pages.Add(content);
        }

        return pages;
    }

    private static ShopItem BuildCard(RectTransform page, ShopItemDefinition definition, GameObject? worn, GameObject? preview)
    {
        // Must be read before the card is added, since the count of existing children is the new
        // card's place in the grid. Anything else parented to the page would shift the cards after
        // it.
        var index = page.Transform.ChildCount;
        var column = index % Columns;
        var row = index / Columns;
        // Columns are centred on the page, at x = -384, -128, 128 and 384. The first row's centre
        // is at -20 - 118 = -138, and each later row is 256 lower.
        var at = new Vector2(
            ((column - ((Columns - 1) / 2f)) * (CardSize + CardGap)),
            -CardGap - (CardSize / 2f) - (row * (CardSize + CardGap)));

        var card = Picture(page.GameObject, definition.Name, "Shop/slot", TopCentre, new Vector2(CardSize), at);
        card.PreserveAspect = false;
        var item = card.GameObject.AddComponent<ShopItem>();
        item.shopType = definition.Kind;
        item.container = card;
        item.bgLock = Sprite("Shop/slot");
        item.bgUnlock = Sprite("Shop/slot_active");
        item.gift = card.GameObject;
        item.itemObject = worn;
        item.itemUI = preview;

        // The icon ignores the pointer, so a tap on it reaches the card underneath, which carries
        // the click handler.
        var icon = Picture(card.GameObject, "Icon", definition.Icon, Centre, new Vector2(CardSize * 0.78f), new Vector2(0f, 4f));
        icon.RaycastTarget = false;
        item.imageItem = icon;
        item.iconVideo = CornerBadge(card.GameObject, "Video", AdOrange, "UI/icon_video");
        item.iconTick = CornerBadge(card.GameObject, "Tick", TickGreen, "UI/icon_tick");
        OnClick(card, item.OnClickItem);
        return item;
    }


    /// <summary>
    /// Makes the stage copy of a back item or pet, idling and hidden until worn. Skins, hats and
    /// items without a look get null.
    /// </summary>
    private static GameObject? PreviewOf(Stage stage, ShopItemDefinition item, ShopItemTemplates templates)
    {
        if (item.Look is not { } look || item.Kind is not (ShopItem.ShopType.Back or ShopItem.ShopType.Pet))
        {
            return null;
        }

        // Back items hang 0.75 × 360 = 270 units above the feet, and pets stand beside them; the
        // choice also decides the parent, and so the drawing order around the character.
        var pet = item.Kind == ShopItem.ShopType.Pet;
        var spot = (pet ? PetSpot : BackHolder) * PreviewScale;
        var graphic = Widget(pet ? stage.Pets : stage.Backs, item.Name, Centre, new Vector2(400f), spot, new Vector2(0.5f, 0f)).GameObject.AddComponent<SkeletonGraphic>();
        graphic.Rig = templates.RigOf(item.Kind, look);
        graphic.UnitsPerRigUnit = PreviewScale;
        graphic.AnimationState.SetAnimation(0, pet ? PetRig.Idle : BackRig.Idle, true);
        graphic.GameObject.SetActive(false);
        return graphic.GameObject;
    }

    private static void FitContent(RectTransform page)
    {
        // Rounds up so a part-filled row counts in full: 5 cards give (5 + 3) / 4 = 2 rows and a
        // height of 20 + 2 × 256 = 532. An empty page gets just the top gap of 20.
        var rows = (page.Transform.ChildCount + Columns - 1) / Columns;
        page.SizeDelta = new Vector2(0f, CardGap + (rows * (CardSize + CardGap)));
    }

    private sealed record Stage(RectTransform Area, GameObject Backs, GameObject Pets);
}
