/*
 * Draws one button of the accessory shop and turns its taps into a choice or an ad request. The
 * button stores no owned or chosen state: UpdateUI reads both from the popup that UIController
 * holds. A tap ends in the popup's ChangeAccesstory, directly for an owned accessory or through
 * Unlock for another, and that call redraws every button in its list.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Screens;
using Isolane.Game.Services;

namespace Isolane.Game.Decor;

/// <summary>One accessory button of the accessory shop: owned ones are chosen freely, the others take a watched ad.</summary>
public class ShopDecorItem : Component
{
    public ShopAccessoryData Data = new();
    public Image? _image;
    public Sprite? _lockSprite;
    public Sprite? _unlockSprite;
    public GameObject? _adsIcon;
    public GameObject? _tickIcon;

    private Action? _unlock;

    private static ShopDecorPopup? Shop => UIController.Ins.shopDecorPopup;

    public void UpdateUI()
    {
        // Starts from the locked look with both icons off, so nothing from an earlier call
        // lingers. An owned accessory that isn't current keeps this look: lock sprite, no tick, no
        // ad icon.
        _adsIcon?.SetActive(false);
        _tickIcon?.SetActive(false);
        SetSprite(_lockSprite);
        if (Shop is not { } shop)
        {
            return;
        }

        if (shop.CurrentAccessory == this)
        {
            _tickIcon?.SetActive(true);
            SetSprite(_unlockSprite);
        }
        else if (!shop.listActivedAccessories.Contains(Data.Type))
        {
            _adsIcon?.SetActive(true);
        }
    }

    public void OnItemClick()
    {
        if (Shop is not { } shop || shop.CurrentAccessory == this)
        {
            return;
        }

        if (shop.listActivedAccessories.Contains(Data.Type))
        {
            shop.ChangeAccesstory(Data.Type);
            SoundManager.Ins.PlayAudioClip(SoundManager.Ins.mainButton);
        }
        else
        {
            Bridge.Instance?.ShowRewardedAd(_unlock ??= Unlock);
        }
    }

    // Only a watched ad gets here: choosing it also makes it owned.
    private void Unlock()
    {
        Shop?.ChangeAccesstory(Data.Type);
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.rewardButton);
    }

    private void SetSprite(Sprite? sprite)
    {
        if (_image is not null)
        {
            _image.Sprite = sprite;
        }
    }
}
