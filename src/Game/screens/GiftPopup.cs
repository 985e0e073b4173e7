using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Services;
using Isolane.Game.Shop;

namespace Isolane.Game.Screens;

/// <summary>
/// Offers a locked shop item as a gift: keeping it takes a watched rewarded ad, which unlocks the
/// item and dresses the runner in it. Either way the player goes back to the main menu.
/// </summary>
public class GiftPopup : Screen, IBackHandler
{
    private const float ScaleUpSeconds = 0.5f;
    private const float SettleSeconds = 0.5f;
    private const float ButtonGapSeconds = 0.1f;

    /// <summary>The longer side of the offered item's picture: shop icons come in many sizes, the spot for them in one.</summary>
    private const float IconSize = 320f;

    public GameObject? container;
    public GameObject? useBtn;
    public GameObject? skipBtn;
    public Image? _iconItem;
    public ShopItem? curretShopItem;
    public bool _allowClickClose;

    private Action? _keep;
    private Action? _settled;
    private Action? _allowClose;

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    public override void OnOpen()
    {
        base.OnOpen();
        Game.ChangeState(GameState.Setting);
        _allowClickClose = false;
        PopupMotion.Collapse(useBtn);
        PopupMotion.Collapse(skipBtn);
        container?.Transform.TweenScale(Vector3.One, ScaleUpSeconds).SetEase(Ease.OutBack).OnComplete(_settled ??= Settled);
        UI.FadeInPanel();
        curretShopItem = UI.shopUI?.GetRandomItemLock();
        ShowIcon(curretShopItem);
        if (UI.winPopup?.nativeAd is { HasAdLoaded: true })
        {
            UI.readyUI?.nativeAd?.Suspend();
        }
    }

    public override void OnClose()
    {
        if (!_allowClickClose)
        {
            return;
        }

        _allowClickClose = false;
        UI.FadeOutPanel();
        PopupMotion.Collapse(container);
        PopupMotion.Collapse(useBtn);
        PopupMotion.Collapse(skipBtn);
        base.OnClose();
        UI.BackToMain(true);
        Game.HasGift = false;
        UI.readyUI?.nativeAd?.Resume();
    }

    public void OnClickKeep() => Bridge.Instance?.ShowRewardedAd(_keep ??= Keep);

    /// <summary>Esc says no thanks, once the popup has settled.</summary>
    public bool OnBack()
    {
        if (!IsOpen)
        {
            return false;
        }

        OnClose();
        return true;
    }

    // Only the gift offer checks that something is left to give; the pickup and OpenGift do not.
    private void ShowIcon(ShopItem? item)
    {
        var sprite = item?.imageItem?.Sprite;
        if (item is null)
        {
            Log.Warning("No locked shop item is left to give: the gift popup offers nothing to keep.");
        }
        else if (sprite is null)
        {
            Log.Warning($"Shop item '{item.Name}' has no icon: the gift popup shows none.");
        }

        if (_iconItem is null)
        {
            return;
        }

        _iconItem.Sprite = sprite;
        _iconItem.GameObject.SetActive(sprite is not null);
        if (sprite is not null)
        {
            ImageFit.FitLongerSide(_iconItem, IconSize);
        }
    }

    // The wait runs on the rating controller, which stays active, so hiding the popup cannot strand it.
    private void Settled()
    {
        // With nothing to give there is no ad worth watching.
        if (curretShopItem is not null)
        {
            PopupMotion.Reveal(useBtn);
        }

        PopupMotion.Reveal(skipBtn)?.SetDelay(ButtonGapSeconds);
        TaskUtil.Delay(RateController.Ins, _allowClose ??= AllowClose, SettleSeconds);
    }

    private void AllowClose() => _allowClickClose = true;

    // Only a watched ad gets here: the reward is the whole of this action.
    private void Keep()
    {
        if (curretShopItem is not { } item)
        {
            Log.Warning("A gift ad completed with no item on offer: nothing is given.");
            return;
        }

        item.EnableUIUnlock();
        item.EnableUIInUse();
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.rewardButton);
        Dress(item.shopType);
        _allowClickClose = true;
        OnClose();
        UI.BackToMain(true);
    }

    private static void Dress(ShopItem.ShopType kind)
    {
        if (Game.CurrentLevel?._player is not { } player)
        {
            return;
        }

        var running = Game.IsState(GameState.GamePlay);
        switch (kind)
        {
            case ShopItem.ShopType.Back:
                player.ReLoadBackItem();
                if (running)
                {
                    player.currentBackItem?.ChangeAnimMove();
                }
                else
                {
                    player.currentBackItem?.ChangeAnimeIdle();
                }

                break;
            case ShopItem.ShopType.Pet:
                player.ReLoadPet();
                if (running)
                {
                    player.currentPet?.ChangeAnimMove();
                }
                else
                {
                    player.currentPet?.ChangeAnimeIdle();
                }

                break;
            case ShopItem.ShopType.Skin:
                player.ReLoadSkin();
                break;
            case ShopItem.ShopType.Hat:
                player.ReLoadHat();
                break;
        }
    }
}
