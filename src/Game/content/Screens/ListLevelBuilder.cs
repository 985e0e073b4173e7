using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Lays out the level list: a sky backdrop, a header with the title and the back button, and the
/// recycling list with its row template (three level cards) and its footer template.
/// </summary>
public static class ListLevelBuilder
{
    public const string PreviewFolder = "SelectLevel";

    private const float HeaderHeight = 260f;

    // Room under the list for a bottom banner (50 dp of a 360 dp wide screen).
    private const float BannerHeight = 150f;
    private const float CardWidth = 310f;
    private const float CardHeight = 250f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static ListLevel Build(GameObject canvas)
    {
        var root = Stretch(canvas, "ListLevel").GameObject;
        var listLevel = root.AddComponent<ListLevel>();
        var container = Stretch(root, "Container").GameObject;
        container.SetActive(false);
        listLevel.container = container;

        // The backdrop takes the pointer, so nothing under the list can be tapped.
        var sky = Stretch(container, "Backdrop").GameObject.AddComponent<Image>();
        sky.Sprite = Sprite("Backgrounds/sky_park");
        sky.GameObject.AddComponent<ScreenCover>();

        BuildHeader(container, listLevel);
        BuildList(container, listLevel);
        return listLevel;
    }

    /// <summary>Registers each picture in resources/SelectLevel as the sprite "SelectLevel/" + its name.</summary>
    public static void RegisterPreviews(ContentLibrary content)
    {
        if (content.ResourcesFolder is null)
        {
            return;
        }

        // Scanned into a library of its own: the catalogue names sprites under "Sprites/", these live beside it.
        var scanned = SpriteLibrary.Register(new ContentLibrary(), Path.Combine(content.ResourcesFolder, PreviewFolder));
        foreach (var sprite in scanned)
        {
            var preview = sprite with { Name = ListLevel.PreviewPrefix + sprite.Name[SpriteLibrary.ContentPrefix.Length..] };
            content.Register(preview.Name, () => preview);
        }
    }

    private static void BuildHeader(GameObject container, ListLevel listLevel)
    {
        var header = Widget(container, "Header", new Vector2(0.5f, 1f), new Vector2(0f, HeaderHeight), pivot: new Vector2(0.5f, 1f));
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        Title(header.GameObject, "Title", "Levels", 110f, Centre, new Vector2(700f, 150f), new Vector2(0f, -10f));

        var back = Picture(header.GameObject, "BackButton", "UI/button_blue", new Vector2(0f, 0.5f), new Vector2(240f, 150f), new Vector2(170f, -10f));
        OnClick(back, listLevel.OnClickBackToMainMenu);
        Picture(back.GameObject, "Icon", "UI/icon_house", Centre, new Vector2(100f), new Vector2(0f, 6f)).RaycastTarget = false;
    }

    private static void BuildList(GameObject container, ListLevel listLevel)
    {
        var viewport = Stretch(container, "Scroller");
        viewport.OffsetMax = new Vector2(0f, -HeaderHeight);
        viewport.OffsetMin = new Vector2(0f, BannerHeight);

        // The mask and the scroll view need a graphic to catch drags and the wheel between the cards.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Content = Stretch(viewport.GameObject, "Content");
        var list = viewport.GameObject.AddComponent<RecyclingListView>();
        list.PaddingTop = 10f;
        list.PaddingBottom = 40f;
        listLevel.scroller = list;
        listLevel.rowCellTemplate = BuildRow(viewport.GameObject);
        listLevel.footerCellTemplate = BuildFooter(viewport.GameObject);
    }

    private static LevelRowCellView BuildRow(GameObject viewport)
    {
        var row = FullWidthEntry(viewport, "RowTemplate");
        var view = row.AddComponent<LevelRowCellView>();
        view.rowCellViews = [BuildCell(row, 0), BuildCell(row, 1), BuildCell(row, 2)];
        return view;
    }

    private static LevelCellView BuildCell(GameObject row, int column)
    {
        var slot = Widget(row, "Level" + (column + 1), new Vector2((1f + (2f * column)) / 6f, 0.5f), new Vector2(CardWidth, CardHeight));
        var cell = slot.GameObject.AddComponent<LevelCellView>();
        cell.spritePass = Sprite("UI/button_blue");
        cell.SpriteProcessing = Sprite("UI/button_green");
        cell.spriteNotPass = Sprite("UI/button_gray");
        cell.textPass = Color.White;
        cell.textProcessing = Color.FromHex("#FFE066");
        cell.textAds = Color.FromHex("#F1EEF5");

        var card = Picture(slot.GameObject, "Card", "UI/button_green", Centre, new Vector2(CardWidth, CardHeight));
        cell.container = card.GameObject;
        cell.bgImage = card;
        cell.button = card.GameObject.AddComponent<Button>();
        cell.button.TargetImage = card;
        card.GameObject.AddComponent<BaseButton>();

        var preview = Widget(card.GameObject, "Preview", new Vector2(0f, 0.5f), new Vector2(120f, 180f), new Vector2(100f, 6f)).GameObject.AddComponent<Image>();
        preview.RaycastTarget = false;
        cell.previewImage = preview;

        cell.itemLevelIdText = Title(card.GameObject, "Number", "1", 84f, Centre, new Vector2(170f, 110f), new Vector2(78f, 40f));

        var markAt = new Vector2(78f, -52f);
        cell.doneObj = Mark(card.GameObject, "Done", "UI/icon_tick", markAt);
        cell.playingObj = Mark(card.GameObject, "Playing", "UI/icon_play", markAt);
        cell.lockObj = Mark(card.GameObject, "Lock", "UI/icon_padlock", markAt);

        // A rewarded ad opens a locked level: an orange video badge on the card's corner says so.
        var video = Picture(cell.lockObj, "Video", "UI/dot", Centre, new Vector2(70f), new Vector2(66f, 150f));
        video.Color = Color.FromHex("#FF9F1C");
        video.RaycastTarget = false;
        Picture(video.GameObject, "Icon", "UI/icon_video", Centre, new Vector2(52f), new Vector2(0f, 2f)).RaycastTarget = false;
        return cell;
    }

    private static GameObject Mark(GameObject card, string name, string sprite, Vector2 at)
    {
        var mark = Picture(card, name, sprite, Centre, new Vector2(84f), at);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    private static CrossAdsCellView BuildFooter(GameObject viewport)
    {
        var footer = FullWidthEntry(viewport, "FooterTemplate");
        var view = footer.AddComponent<CrossAdsCellView>();
        // The placeholder goes once the promotion moves in.
        var slot = Picture(footer, "CrossAds", "CrossAds/placeholder", Centre, new Vector2(240f));
        var crossAds = slot.GameObject.AddComponent<CrossAdsEvent>();
        crossAds.container = slot.RectTransform;
        view.crossAds = crossAds;
        return view;
    }

    // A list entry spans the list's width; the list sets its height and place.
    private static GameObject FullWidthEntry(GameObject viewport, string name)
    {
        var entry = Widget(viewport, name, new Vector2(0.5f, 1f), new Vector2(0f, ListLevel.CellViewSize), pivot: new Vector2(0.5f, 1f));
        entry.AnchorMin = new Vector2(0f, 1f);
        entry.AnchorMax = new Vector2(1f, 1f);
        entry.GameObject.SetActive(false);
        return entry.GameObject;
    }
}
