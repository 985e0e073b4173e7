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

    // The card's top (the ribbon's middle) sits under the cheering winner in every level's win shot,
    // so the figure stands whole above the ribbon instead of being cut by it.
    private const float CardTop = 180f;
    private const float CardBottom = -660f;
    private const float ButtonGap = 20f;
    private const float RowY = -95f;
    private const float FreeMoneyY = -285f;
    private static readonly Vector2 FreeMoneySize = new(600f, 120f);
    private static readonly Vector2 NextSize = new(600f, 130f);
    private static readonly Vector2 LevelsRowSize = new(600f, 120f);

    public static WinPopup Build(GameObject canvas)
    {
        var popup = Root<WinPopup>(canvas, "WinPopup", out var container);
        var body = container.GameObject;
        popup.container = container;
        popup.panel = Card(body, new Vector2(900f, CardTop - CardBottom), new Vector2(0f, (CardTop + CardBottom) * 0.5f)).RectTransform;

        popup.levelPlay = Ribbon(body, "UI/button_green", "Level complete!", CardTop);
        Stars(popup.levelPlay, CardTop - 140f);

        popup.moneyText = Balance(body, "Money", new Vector2(0f, RowY));
        popup.moneyCoin = popup.moneyText.Transform.Parent!.Find("Coin")!.GameObject.GetComponent<Engine.Interface.RectTransform>();
        popup.moneyCoin!.SizeDelta = new Vector2(WinPopup.CoinSize);
        popup.moneyText.FontSize = 76f;
        popup.moneyText.RectTransform.SizeDelta = new Vector2(340f, WinPopup.CoinSize);
        LeftPivoted(popup.moneyCoin);
        LeftPivoted(popup.moneyText.RectTransform);

        // What the run earned: the first win's coins (green) and the items gathered, one short line under the balance.
        var earned = Widget(body, "Earned", Centre, new Vector2(800f, 56f), new Vector2(0f, RowY - 80f)).GameObject;
        var notice = Label(earned, "NoticeMoney", "", 46f, Centre, new Vector2(300f, 56f));
        notice.Color = Green;
        LeftPivoted(notice.RectTransform);
        popup.noticeMoney = notice.GameObject;
        popup.itemsText = Label(earned, "Items", "", 46f, Centre, new Vector2(300f, 56f));
        LeftPivoted(popup.itemsText.RectTransform);

        var free = Button(body, "GetFreeMoneyButton", "UI/button_orange", "+" + WinPopup.FreeMoney, "UI/icon_video", Centre, FreeMoneySize, new Vector2(0f, FreeMoneyY));
        Picture(free.GameObject, "Coin", "UI/icon_coin", new Vector2(1f, 0.5f), new Vector2(76f), new Vector2(-80f, 5f)).RaycastTarget = false;
        popup.getFreeMoneyButton = Hidden(OnClick(free, popup.OnClickGetFreeMoney));
        popup.freeMoneyRoom = FreeMoneySize.Y + ButtonGap;

        var nextY = FreeMoneyY - ((FreeMoneySize.Y + NextSize.Y) * 0.5f) - ButtonGap;
        popup.nextButton = Hidden(OnClick(Button(body, "NextButton", "UI/button_green", "Next", "UI/icon_next", Centre, NextSize, new Vector2(0f, nextY)), popup.OnClickNextLevel));

        var rowY = nextY - ((NextSize.Y + LevelsRowSize.Y) * 0.5f) - ButtonGap;
        var half = new Vector2((LevelsRowSize.X - ButtonGap) * 0.5f, LevelsRowSize.Y);
        var row = Widget(body, "SelectLevelButton", Centre, LevelsRowSize, new Vector2(0f, rowY)).GameObject;
        OnClick(Button(row, "LevelsButton", "UI/button_blue", "Levels", "UI/icon_list", new Vector2(0f, 0.5f), half, new Vector2(half.X * 0.5f, 0f)), popup.OnClickSelectLevel);
        OnClick(Button(row, "ReplayButton", "UI/button_blue", "Replay", "UI/icon_replay", new Vector2(1f, 0.5f), half, new Vector2(-half.X * 0.5f, 0f)), popup.OnClickReplayLevel);
        row.Transform.LocalScale = Vector3.Zero;
        popup.selectLevelButton = row;

        // Kept for a later share feature; nothing reveals it.
        var share = Widget(body, "ShareButton", Centre, new Vector2(140f), new Vector2(330f, rowY));
        popup.shareButton = share.GameObject;
        popup.shareButton.Transform.LocalScale = Vector3.Zero;

        // The gift card is the HUD's, shrunk by its holder to sit beside the balance; its reveal grows it to 1.25.
        var giftHolder = Widget(body, "GiftHolder", Centre, GiftUIBuilder.Size, new Vector2(-355f, RowY - 30f)).GameObject;
        giftHolder.Transform.LocalScale = new Vector3(0.5f);
        popup.giftWinPopup = GiftUIBuilder.Build(giftHolder, Centre, Vector2.Zero);
        popup.giftWinPopup.Transform.LocalScale = Vector3.Zero;

        // The promotion card balances the gift card on the other side of the balance, at its size.
        var slot = Widget(body, "CrossAds", Centre, CrossAdsTemplates.ViewSize, new Vector2(355f, RowY - 30f));
        popup.crossAds = slot.GameObject.AddComponent<CrossAdsEvent>();
        popup.crossAds.container = slot;
        popup.crossAds.scale = 0.7f;

        popup.nativeAd = NativeAd(body, CardBottom - 75f);
        popup.belowFreeMoney = [popup.nextButton.GetComponent<Engine.Interface.RectTransform>()!, row.GetComponent<Engine.Interface.RectTransform>()!, share, popup.nativeAd.GameObject.GetComponent<Engine.Interface.RectTransform>()!];
        popup.coinFlight = CoinFlightLayer(body);
        popup.fxWin = Confetti(popup.GameObject);
        return popup;
    }

    // A widget placed by its left edge, so the popup can lay its row out by the widths it measures.
    private static void LeftPivoted(Engine.Interface.RectTransform rect)
    {
        rect.AnchorMin = Centre;
        rect.AnchorMax = Centre;
        rect.Pivot = new Vector2(0f, 0.5f);
    }

    // Over everything else on the card, so the coins fly above the buttons; made once with the popup.
    private static CoinFlight CoinFlightLayer(GameObject body)
    {
        var layer = Stretch(body, "CoinFlight").GameObject;
        var flight = layer.AddComponent<CoinFlight>();
        for (var i = 0; i < CoinFlight.CoinCount; i++)
        {
            var coin = Picture(layer, "Coin", "UI/icon_coin", Centre, new Vector2(WinPopup.CoinSize * 0.7f));
            coin.RaycastTarget = false;
            coin.Transform.LocalScale = Vector3.Zero;
            flight.coins.Add(coin.RectTransform);
        }

        return flight;
    }

    private static void Stars(GameObject banner, float y)
    {
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 170f : 130f;
            var star = Picture(banner, "Star", "UI/icon_star", Centre, new Vector2(size), new Vector2(i * 170f, y + (i == 0 ? 20f : 0f)));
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
