using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Services;

/// <summary>The promotion view: a framed video with the promoted game's name under it; a tap runs <see cref="OnClickCross"/>.</summary>
public class CrossAdsPanel : Component
{
    public Text? textGameName;

    /// <summary>The frame, with its image and opacity group; it pops in.</summary>
    public GameObject? viewFrame;

    /// <summary>The picture inside the frame: the video, or its still card where video cannot be decoded.</summary>
    public GameObject? objCrossAds;

    /// <summary>The video's picture and the still card that stands in for it.</summary>
    public RawImage? videoImage;
    public Image? stillImage;

    /// <summary>The frame's button; a tap anywhere on the view.</summary>
    public Button? button;

    public Curve? curveIn;

    public Action? OnClickCross;

    public void ClickCrossAds() => OnClickCross?.Invoke();

    protected override void Awake()
    {
        if (button is not null)
        {
            button.OnClick += ClickCrossAds;
        }
    }
}
