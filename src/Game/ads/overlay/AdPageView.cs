using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Services;
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Ads;

/// <summary>
/// The full-screen ad page: it shows the page the networks put up and follows its clock. An
/// interstitial or app-open page offers its close button once it may close, a countdown ring until
/// then; a rewarded page counts down to its reward and offers "Skip" until the reward is granted.
/// </summary>
public sealed class AdPageView
{
    /// <summary>Above the card: the badge row and the reward pill.</summary>
    public const float HeaderRoom = 380f;

    private const float Margin = 60f;

    private static readonly NumberedTexts RewardIn = new("Reward in {0}", (int)Math.Ceiling(ShownAd.RewardAfterSeconds));
    private static readonly NumberedTexts CloseIn = new("{0}", (int)Math.Ceiling(ShownAd.CloseAfterSeconds));

    private ShownAd? _shown;
    private int _rewardSeconds;
    private int _closeSeconds;
    private Vector2 _fittedTo;

    public required GameObject Root { get; init; }

    /// <summary>The product's card, anchored at the top of the page; it shrinks to fit a short or narrow window.</summary>
    public required RectTransform Card { get; init; }

    public required Text NetworkTitle { get; init; }

    public required Image ArtBackdrop { get; init; }

    public required Image ArtPicture { get; init; }

    public required Image IconBackdrop { get; init; }

    public required Image IconPicture { get; init; }

    public required Text ProductName { get; init; }

    public required Text Tagline { get; init; }

    /// <summary>The advertised product's call to action: a tap on it is a click on the ad.</summary>
    public required Button Install { get; init; }

    /// <summary>The × that closes the page.</summary>
    public required Button CloseButton { get; init; }

    /// <summary>Closes a rewarded page before its reward, forgoing it.</summary>
    public required Button SkipButton { get; init; }

    /// <summary>Shown until the page may be closed: a faint ring under <see cref="CloseTimerFill"/>.</summary>
    public required Image CloseTimer { get; init; }

    /// <summary>A radial fill that empties until the page may be closed.</summary>
    public required Image CloseTimerFill { get; init; }

    public required Text CloseTimerSeconds { get; init; }

    public required GameObject RewardPending { get; init; }

    public required Text RewardPendingLabel { get; init; }

    public required GameObject RewardDone { get; init; }

    public void Connect()
    {
        CloseButton.OnClick += CloseAd;
        SkipButton.OnClick += CloseAd;
        Install.OnClick += ClickAd;
    }

    /// <summary>Follows the page now shown (none hides it) on a canvas of <paramref name="canvasSize"/> units.</summary>
    public void Show(ShownAd? ad, Vector2 canvasSize)
    {
        if (!ReferenceEquals(ad, _shown))
        {
            _shown = ad;
            Root.SetActive(ad is not null);
            if (ad is not null)
            {
                Fill(ad);
            }
        }

        if (ad is not null)
        {
            Fit(canvasSize);
            Follow(ad);
        }
    }

    // Under the header, never larger than it was laid out; spare room goes below it.
    private void Fit(Vector2 canvasSize)
    {
        if (canvasSize == _fittedTo)
        {
            return;
        }

        _fittedTo = canvasSize;
        var room = new Vector2(canvasSize.X - (2f * Margin), canvasSize.Y - HeaderRoom - Margin);
        var size = Card.SizeDelta;
        var scale = Math.Max(0.1f, Math.Min(1f, Math.Min(room.X / size.X, room.Y / size.Y)));
        Card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var height = size.Y * scale;
        var gap = Math.Min(Margin, (room.Y - height) / 2f);
        Card.AnchoredPosition = new Vector2(0f, -HeaderRoom - gap - (height / 2f));
    }

    private static void CloseAd() => SdkServices.Current.Display.Close();

    private static void ClickAd() => SdkServices.Current.Display.Click();

    private void Fill(ShownAd ad)
    {
        NetworkTitle.Value = ad.NetworkTitle;
        var (name, tagline) = AdProductLook.Split(ad.Headline);
        ProductName.Value = name;
        Tagline.Value = tagline;
        AdProductLook.Apply(ad.Headline, ArtBackdrop, ArtPicture);
        AdProductLook.Apply(ad.Headline, IconBackdrop, IconPicture);
        _rewardSeconds = -1;
        _closeSeconds = -1;
    }

    private void Follow(ShownAd ad)
    {
        var rewarded = ad.Format == AdFormat.Rewarded;
        var granted = ad.RewardGranted;
        var counting = rewarded && !granted;
        RewardPending.SetActive(counting);
        RewardDone.SetActive(rewarded && granted);
        if (counting)
        {
            // Never "Reward in 0": at zero the reward is granted in the same step of the SDK clock.
            var seconds = Math.Max(1, (int)Math.Ceiling(ad.RewardSecondsLeft));
            if (seconds != _rewardSeconds)
            {
                _rewardSeconds = seconds;
                RewardPendingLabel.Value = RewardIn.For(seconds);
            }
        }

        var waiting = !ad.CanClose;
        CloseTimer.GameObject.SetActive(waiting);
        SkipButton.GameObject.SetActive(!waiting && counting);
        CloseButton.GameObject.SetActive(!waiting && !counting);
        if (waiting)
        {
            var left = Math.Max(0d, ShownAd.CloseAfterSeconds - ad.Elapsed);
            CloseTimerFill.FillAmount = (float)(left / ShownAd.CloseAfterSeconds);
            var seconds = Math.Max(1, (int)Math.Ceiling(left));
            if (seconds != _closeSeconds)
            {
                _closeSeconds = seconds;
                CloseTimerSeconds.Value = CloseIn.For(seconds);
            }
        }
    }
}
