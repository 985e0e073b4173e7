using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Ads;

/// <summary>
/// The small "Sponsored" card a native ad view draws: the product's tile, its name and tagline and who
/// advertises it. It stretches over the view's own rectangle and takes no taps, so it never blocks a button.
/// </summary>
public sealed class NativeAdCard
{
    public const string SponsoredLabel = "Sponsored";

    private NativeAdCard(GameObject root, Image tile, Image picture, Text name, Text tagline, Text advertiser)
    {
        Root = root;
        Tile = tile;
        Picture = picture;
        Name = name;
        Tagline = tagline;
        Advertiser = advertiser;
    }

    public GameObject Root { get; }

    public Image Tile { get; }

    public Image Picture { get; }

    public Text Name { get; }

    public Text Tagline { get; }

    public Text Advertiser { get; }

    /// <summary>Builds the hidden card as a child of <paramref name="host"/>, laid out for its height.</summary>
    public static NativeAdCard Build(RectTransform host)
    {
        var height = host.SizeDelta.Y > 0f ? host.SizeDelta.Y : 140f;
        var root = Stretch(host.GameObject, "NativeAdCard").GameObject;
        var face = root.AddComponent<Image>();
        face.Color = Color.White;
        // The card takes presses, so the screen it sits on can tell a tap on the ad from one beside it.
        var edge = Stretch(root, "Edge").GameObject.AddComponent<Image>();
        edge.RectTransform.AnchorMin = new Vector2(0f, 1f);
        edge.RectTransform.OffsetMin = new Vector2(0f, -4f);
        edge.Color = Plum.WithAlpha(0.25f);
        edge.RaycastTarget = false;

        var tileSize = height * 0.74f;
        var tile = InterfaceBuilder.Picture(root, "Tile", "UI/panel", new Vector2(0f, 0.5f), new Vector2(tileSize), new Vector2(height * 0.55f, 0f));
        tile.RaycastTarget = false;
        var picture = InterfaceBuilder.Picture(tile.GameObject, "Picture", "UI/white", new Vector2(0.5f, 0.5f), new Vector2(tileSize * 0.66f), new Vector2(0f, tileSize * 0.03f));
        picture.RaycastTarget = false;

        var textLeft = height * 1.05f;
        var name = Line(root, "Name", height * 0.28f, height * 0.2f, textLeft, height * 1.5f, Plum);
        var tagline = Line(root, "Tagline", height * 0.2f, -height * 0.06f, textLeft, height * 0.2f, Plum.WithAlpha(0.75f));
        var advertiser = Line(root, "Advertiser", height * 0.17f, -height * 0.29f, textLeft, height * 0.2f, Plum.WithAlpha(0.55f));
        var sponsored = Label(root, "Sponsored", SponsoredLabel, height * 0.16f, new Vector2(1f, 1f), new Vector2(height * 1.3f, height * 0.24f), new Vector2(-height * 0.75f, -height * 0.2f), TextAlignment.MiddleRight);
        sponsored.Color = Plum.WithAlpha(0.5f);
        sponsored.Wrap = false;

        root.SetActive(false);
        return new NativeAdCard(root, tile, picture, name, tagline, advertiser);
    }

    /// <summary>Paints the card for an ad; done once per loaded ad, not every frame.</summary>
    public void Fill(string headline, string advertiserName)
    {
        var (productName, productTagline) = AdProductLook.Split(headline);
        Name.Value = productName;
        Tagline.Value = productTagline;
        Advertiser.Value = advertiserName;
        AdProductLook.Apply(headline, Tile, Picture);
    }

    // A line of text from the tile to <paramref name="right"/> short of the card's right edge.
    private static Text Line(GameObject root, string name, float fontSize, float y, float left, float right, Color colour)
    {
        var text = Label(root, name, string.Empty, fontSize, new Vector2(0f, 0.5f), new Vector2(0f, fontSize * 1.3f), new Vector2(0f, y), TextAlignment.MiddleLeft);
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.OffsetMin = new Vector2(left, rect.OffsetMin.Y);
        rect.OffsetMax = new Vector2(-right, rect.OffsetMax.Y);
        text.Wrap = false;
        text.Color = colour;
        return text;
    }
}
