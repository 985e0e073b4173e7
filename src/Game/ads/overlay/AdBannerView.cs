using System.Numerics;
using Isolane.Engine.Interface;
using Isolane.Game.Services;
using Isolane.Sdk.Display;

namespace Isolane.Game.Ads;

/// <summary>
/// A banner strip at the bottom of the window. Banners are sized in dp as on a phone: the window's
/// width counts as <see cref="PhoneWidthDp"/> dp, so a 320 x 50 banner spans most of it and keeps its
/// shape. The strip is laid out at <see cref="DesignUnitsPerDp"/> units per dp and scaled to fit.
/// </summary>
public sealed class AdBannerView
{
    public const float PhoneWidthDp = 360f;
    public const float DesignUnitsPerDp = 3f;
    private const int DefaultHeightDp = 50;

    private ShownBanner? _shown;

    /// <summary>Anchored and pivoted at its bottom centre.</summary>
    public required RectTransform Root { get; init; }

    /// <summary>The strip itself: a tap anywhere on it is a click on the banner.</summary>
    public required Button Face { get; init; }

    public required Text ProductName { get; init; }

    public required Text Tagline { get; init; }

    public required Text NetworkTitle { get; init; }

    public required Image IconBackdrop { get; init; }

    public required Image IconPicture { get; init; }

    public void Connect() => Face.OnClick += Click;

    /// <summary>Shows <paramref name="banner"/> (none hides the strip) with its bottom edge at <paramref name="bottom"/>; returns the height it takes.</summary>
    public float Show(ShownBanner? banner, float bottom, float canvasWidth)
    {
        if (!ReferenceEquals(banner, _shown))
        {
            _shown = banner;
            Root.GameObject.SetActive(banner is not null);
            if (banner is not null)
            {
                Fill(banner);
            }
        }

        if (banner is null)
        {
            return 0f;
        }

        // A full-width banner reports no width; none is wider than the window.
        var widthDp = banner.WidthDp > 0 ? Math.Min(banner.WidthDp, PhoneWidthDp) : PhoneWidthDp;
        var heightDp = banner.HeightDp > 0 ? banner.HeightDp : DefaultHeightDp;
        var scale = canvasWidth / (PhoneWidthDp * DesignUnitsPerDp);
        Root.SizeDelta = new Vector2(widthDp, heightDp) * DesignUnitsPerDp;
        Root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Root.AnchoredPosition = new Vector2(0f, bottom);
        return heightDp * DesignUnitsPerDp * scale;
    }

    private void Fill(ShownBanner banner)
    {
        var (name, tagline) = AdProductLook.Split(banner.Headline);
        ProductName.Value = name;
        Tagline.Value = tagline;
        NetworkTitle.Value = banner.NetworkTitle;
        AdProductLook.Apply(banner.Headline, IconBackdrop, IconPicture);
    }

    private void Click()
    {
        if (_shown is { } banner)
        {
            SdkServices.Current.Display.ClickBanner(banner.Network);
        }
    }
}
