/*
 * Offers one shop item for a watched ad. OnInit stores the item and shows its icon, OnClick starts
 * the ad, and GiveGift, passed as the ad's callback, unlocks the item, puts it in use, hides the
 * button and refreshes the runner. The item is read from _currentGift when the callback runs, not
 * at the click, so a later OnInit changes what is given.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Services;
using Isolane.Game.Shop;

namespace Isolane.Game.Screens;

/// <summary>A gift button that offers one locked shop item; watching a rewarded ad unlocks and equips it.</summary>
public class GiftUI : Component
{
    public Image? _itemImage;
    public ShopItem? _currentGift;

    /// <summary>The longer side of the offered item's icon, by the item's type.</summary>
    public static float IconSize(ShopItem.ShopType type) => type switch
    {
        ShopItem.ShopType.Pet => 135f,
        ShopItem.ShopType.Hat => 180f,
        _ => 150f,
    };

    public void OnInit(Sprite? sprite, ShopItem item)
    {
        // Stored before the picture checks, so a button without an icon can still give its item.
        _currentGift = item;
        GameObject.SetActive(true);
        if (_itemImage is null)
        {
            Log.Warning($"Gift button '{Name}' has no picture for its item.");
            return;
        }

        // Assigned even when null, so the icon of an earlier item does not linger.
        _itemImage.Sprite = sprite;
        if (sprite is null)
        {
            Log.Warning($"Gift item '{item.Name}' has no icon; the gift button shows none.");
            return;
        }

        // A hat icon of 200 by 100 is scaled by 180 / 200 to 180 by 90.
        ImageFit.FitLongerSide(_itemImage, IconSize(item.shopType));
    }

    /// <summary>
    /// Leaves _currentGift set, so an ad that completes after hiding still has its item to give.
    /// </summary>
    public void Hide() => GameObject.SetActive(false);

    public void OnClick() => Bridge.Instance?.ShowRewardedAd(GiveGift);

    private void GiveGift()
    {
        if (_currentGift is not { } item)
        {
            Log.Warning($"Gift button '{Name}' finished its ad with no item on offer.");
            return;
        }

        item.EnableUIUnlock();
        item.EnableUIInUse();
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.rewardButton);
        Hide();

        var game = GameController.Ins;
        // Without a level or runner only the visible change is skipped; the item is already
        // unlocked and in use.
        if (game.CurrentLevel?._player is not { } player)
        {
            return;
        }

        switch (item.shopType)
        {
            case ShopItem.ShopType.Back:
                player.ReLoadBackItem();
                // The reloaded back item moves during play and idles in other states, except after
                // a win, where no animation is chosen here.
                if (!game.IsState(GameState.Win) && player.currentBackItem is { } back)
                {
                    if (game.IsState(GameState.GamePlay))
                    {
                        back.ChangeAnimMove();
                    }
                    else
                    {
                        back.ChangeAnimeIdle();
                    }
                }

                break;
            case ShopItem.ShopType.Pet:
                player.ReLoadPet();
                // Same choice for the pet as for the back item.
                if (!game.IsState(GameState.Win) && player.currentPet is { } pet)
                {
                    if (game.IsState(GameState.GamePlay))
                    {
                        pet.ChangeAnimMove();
                    }
                    else
                    {
                        pet.ChangeAnimeIdle();
                    }
                }

                break;
            // Skin and hat need only the reload; no animation is picked for them here.
            case ShopItem.ShopType.Skin:
                player.ReLoadSkin();
                break;
            case ShopItem.ShopType.Hat:
                player.ReLoadHat();
                break;
        }
    }
}
