using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Particles;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using static Isolane.Game.Authoring.InterfaceBuilder;
using static Isolane.Game.Authoring.PopupLayout;

namespace Isolane.Game.Authoring;

/// <summary>Lays out the win popup: ribbon and stars, the balance, the free-money ad, next, the level list and replay.</summary>
public static class WinPopupBuilder
{
    /// <summary>Where the confetti bursts, in the world: either side of the winner, so it rains over the top of the popup.</summary>
    private static readonly Vector3[] ConfettiSpots = [new(-1.3f, -1.0f, -91f), new(1.3f, -1.0f, -91f)];

    public static WinPopup Build(GameObject canvas)
    {
        var popup = Root<WinPopup>(canvas, "WinPopup", out var container);
        var body = container.GameObject;
        popup.container = container;
        Card(body, new Vector2(900f, 1090f), new Vector2(0f, -15f));

        popup.levelPlay = Ribbon(body, "UI/button_green", "Level complete!", 500f);
        Stars(popup.levelPlay, 340f);

        popup.moneyText = Balance(body, "Money", new Vector2(0f, 170f));
        popup.noticeMoney = Label(body, "NoticeMoney", "First win: +" + Core.GameController.WinReward, 52f, Centre, new Vector2(560f, 70f), new Vector2(0f, 80f)).GameObject;
        popup.noticeMoney.GetComponent<Engine.Interface.Text>()!.Color = Green;

        var free = Button(body, "GetFreeMoneyButton", "UI/button_orange", "+" + WinPopup.FreeMoney, "UI/icon_video", Centre, new Vector2(640f, 150f), new Vector2(0f, -60f));
        Picture(free.GameObject, "Coin", "UI/icon_coin", new Vector2(1f, 0.5f), new Vector2(90f), new Vector2(-95f, 6f)).RaycastTarget = false;
        popup.getFreeMoneyButton = Hidden(OnClick(free, popup.OnClickGetFreeMoney));

        popup.nextButton = Hidden(OnClick(Button(body, "NextButton", "UI/button_green", "Next", "UI/icon_next", Centre, new Vector2(640f, 160f), new Vector2(0f, -245f)), popup.OnClickNextLevel));

        var row = Widget(body, "SelectLevelButton", Centre, new Vector2(640f, 140f), new Vector2(0f, -420f)).GameObject;
        OnClick(Button(row, "LevelsButton", "UI/button_blue", "Levels", "UI/icon_list", new Vector2(0f, 0.5f), new Vector2(310f, 140f), new Vector2(155f, 0f)), popup.OnClickSelectLevel);
        OnClick(Button(row, "ReplayButton", "UI/button_blue", "Replay", "UI/icon_replay", new Vector2(1f, 0.5f), new Vector2(310f, 140f), new Vector2(-155f, 0f)), popup.OnClickReplayLevel);
        row.Transform.LocalScale = Vector3.Zero;
        popup.selectLevelButton = row;

        // Kept for a later share feature; nothing reveals it.
        popup.shareButton = Widget(body, "ShareButton", Centre, new Vector2(140f), new Vector2(330f, -420f)).GameObject;
        popup.shareButton.Transform.LocalScale = Vector3.Zero;

        // The gift card is the HUD's, shrunk by its holder to sit beside the balance; its reveal grows it to 1.25.
        var giftHolder = Widget(body, "GiftHolder", Centre, GiftUIBuilder.Size, new Vector2(-355f, 150f)).GameObject;
        giftHolder.Transform.LocalScale = new Vector3(0.5f);
        popup.giftWinPopup = GiftUIBuilder.Build(giftHolder, Centre, Vector2.Zero);
        popup.giftWinPopup.Transform.LocalScale = Vector3.Zero;

        // The promotion card balances the gift card on the other side of the balance, at its size.
        var slot = Widget(body, "CrossAds", Centre, CrossAdsTemplates.ViewSize, new Vector2(355f, 150f));
        popup.crossAds = slot.GameObject.AddComponent<CrossAdsEvent>();
        popup.crossAds.container = slot;
        popup.crossAds.scale = 0.7f;

        popup.nativeAd = NativeAd(body, -715f);
        popup.fxWin = Confetti(popup.GameObject);
        return popup;
    }

    private static void Stars(GameObject banner, float y)
    {
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 200f : 150f;
            var star = Picture(banner, "Star", "UI/icon_star", Centre, new Vector2(size), new Vector2(i * 190f, y + (i == 0 ? 30f : 0f)));
            star.RaycastTarget = false;
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, -i * 12f);
        }
    }

    // World emitters beside the interface: the popup's root stays at the origin, so their positions are world positions.
    private static List<ParticleEmitter> Confetti(GameObject popup)
    {
        var fx = new GameObject("FxWin");
        fx.Transform.SetParent(popup.Transform, keepWorld: false);
        var emitters = new List<ParticleEmitter>();
        foreach (var spot in ConfettiSpots)
        {
            var obj = new GameObject("Confetti");
            obj.Transform.SetParent(fx.Transform, keepWorld: false);
            obj.Transform.LocalPosition = spot;
            obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, spot.X < 0f ? -20f : 20f);
            var confetti = obj.AddComponent<ParticleEmitter>();
            confetti.Sprite = Sprite("Props/confetti");
            confetti.PlayOnAwake = false;
            confetti.Loop = false;
            confetti.Duration = 3f;
            confetti.RateOverTime = 12f;
            confetti.Bursts.Add(new ParticleBurst(0f, 24));
            confetti.StartSize = 0.32f;
            confetti.StartSpeed = 4.5f;
            confetti.Spread = 35f;
            confetti.Gravity = new Vector3(0f, -5f, 0f);
            confetti.Lifetime = 1.6f;
            confetti.EndColor = Color.White.WithAlpha(0f);
            emitters.Add(confetti);
        }

        return emitters;
    }
}
