using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Services;

namespace Isolane.Game.Shop;

/// <summary>
/// One item button of the character shop. An item is locked or unlocked, and in use or not; exactly
/// one item of each kind is in use, and that one is what the characters wear. Both flags are stored
/// at every change under "ShopItem_" + key name + "_isUnlock" / "_isInUse".
/// </summary>
public class ShopItem : Component
{
    public const string nonePet = "NonePet";
    public const string noneBack = "NoneBack";
    public const string noneHat = "NoneHat";
    public const string noneSkin = "NoneSkin";

    public const string KeyPrefix = "ShopItem_";
    public const string UnlockSuffix = "_isUnlock";
    public const string InUseSuffix = "_isInUse";

    public enum ShopType
    {
        Back,
        Pet,
        Skin,
        Hat,
    }

    public bool isUnlock;
    public bool isInUse;
    public ShopType shopType;

    /// <summary>The button's background.</summary>
    public Image? container;
    public Sprite? bgLock;
    public Sprite? bgUnlock;

    /// <summary>The item's icon; gift offers show its sprite.</summary>
    public Image? imageItem;

    /// <summary>The "watch an ad" mark, shown while the item is locked.</summary>
    public GameObject? iconVideo;

    /// <summary>The tick, shown while the item is in use.</summary>
    public GameObject? iconTick;

    /// <summary>What the characters wear; none for the back item and pet None items.</summary>
    public GameObject? itemObject;

    /// <summary>The back item or pet on the shop's preview character, shown while in use.</summary>
    public GameObject? itemUI;

    /// <summary>The item's gift object: its name is the item's key name.</summary>
    public GameObject? gift;

    private Action? _unlockAndUse;

    public string KeyName => gift?.Name ?? Name;

    public bool IsNone => IsNoneName(KeyName);

    public string UnlockKey => KeyPrefix + KeyName + UnlockSuffix;

    public string InUseKey => KeyPrefix + KeyName + InUseSuffix;

    private static ShopUI? Shop => UIController.Ins.shopUI;

    public static bool IsNoneName(string keyName) => keyName is nonePet or noneBack or noneHat or noneSkin;

    /// <summary>Loads both flags from the stored settings and shows them.</summary>
    public void OnInit()
    {
        // None items stand for wearing nothing: unlocked, and in use until something else is.
        var fallback = IsNone;
        isUnlock = ReadFlag(UnlockKey, fallback);
        isInUse = ReadFlag(InUseKey, fallback);
        CheckStatusItem();
    }

    public void CheckStatusItem()
    {
        SetBackground(bgLock);
        iconVideo?.SetActive(!isUnlock);
        itemUI?.SetActive(false);
        iconTick?.SetActive(false);
        if (!isInUse)
        {
            return;
        }

        SetBackground(bgUnlock);
        iconVideo?.SetActive(false);
        iconTick?.SetActive(true);
        Publish();
    }

    public void EnableUIUnlock()
    {
        isUnlock = true;
        StoredArrays.SetBool(UnlockKey, true);
        SetBackground(bgLock);
        iconVideo?.SetActive(false);
        iconTick?.SetActive(false);
        Shop?.UpdateListItemLock();
    }

    public void EnableUIInUse()
    {
        isInUse = true;
        StoredArrays.SetBool(InUseKey, true);
        SetBackground(bgUnlock);
        iconTick?.SetActive(true);
        Publish();
        Shop?.UpdateUIListItem(this);
    }

    public void DisableUIInUse()
    {
        isInUse = false;
        SetBackground(bgLock);
        StoredArrays.SetBool(InUseKey, false);
        iconTick?.SetActive(false);
        itemUI?.SetActive(false);
    }

    /// <summary>Wears an unlocked item; a locked one first takes a watched rewarded ad.</summary>
    public void OnClickItem()
    {
        if (!IsNone)
        {
            Shop?.OnClickItem();
        }

        if (isUnlock)
        {
            EnableUIInUse();
        }
        else
        {
            Bridge.Instance?.ShowRewardedAd(_unlockAndUse ??= UnlockAndUse);
        }
    }

    private void UnlockAndUse()
    {
        EnableUIUnlock();
        EnableUIInUse();
    }

    private void Publish()
    {
        var game = GameController.Ins;
        switch (shopType)
        {
            case ShopType.Back:
                game.currentBackItemObject = itemObject;
                itemUI?.SetActive(true);
                break;
            case ShopType.Pet:
                game.currentPetObject = itemObject;
                itemUI?.SetActive(true);
                break;
            case ShopType.Skin:
                game.currentSkinObject = itemObject;
                if (itemObject?.GetComponent<SkinItem>() is { } skin)
                {
                    Shop?.ChangeSkinUI(skin);
                }

                break;
            case ShopType.Hat:
                game.currentHatObject = itemObject;
                Shop?.ChangeHatUI(itemObject?.GetComponent<Hat>()?.RunnerAttachment);
                break;
        }
    }

    private void SetBackground(Sprite? sprite)
    {
        if (container is not null)
        {
            container.Sprite = sprite;
        }
    }

    // Stored booleans are 1 or 0; anything else reads as false, as every stored boolean does, and is reported.
    private static bool ReadFlag(string key, bool fallback)
    {
        var value = Settings.GetInt(key, fallback ? 1 : 0);
        if (value is not (0 or 1))
        {
            Log.Warning($"Stored shop flag '{key}' holds {value}, not 0 or 1: read as false.");
        }

        return value == 1;
    }
}
