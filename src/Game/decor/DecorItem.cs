using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Physics2D;
using Isolane.Engine.Storage;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Services;

namespace Isolane.Game.Decor;

/// <summary>
/// The buy marker of a piece of furniture not bought yet: its price, the gauge of what is paid, where
/// the character stands to buy it. The price still to pay is stored under "DecorItem_" + type name.
/// </summary>
public class DecorItem : Component, IUpdatable
{
    public const string KeyPrefix = "DecorItem_";

    /// <summary>The gauge of a free item counts to this.</summary>
    public const int FreeGaugeFull = 360;

    public DecorItemData Data = new();
    public GameObject? itemObject;
    public bool allowTap;
    public int priceOriginal;
    public Text? priceText;
    public Image? fillImg;
    public Transform? targetPos;

    private Action? _unlockFree;
    private bool _freeWithAct;

    public int PriceOriginal => priceOriginal;

    public bool AllowTap => allowTap;

    public GameObject? ItemObject => itemObject;

    public string Key => KeyPrefix + Data.Type;

    private static GameController Game => GameController.Ins;

    public void Update()
    {
        if (!allowTap || !Scene.Pointer.IsDown || InputUtil.CheckTouchUI())
        {
            return;
        }

        if (DecorGP.ColliderUnder(Scene) is { } hit && hit.GetComponent<DecorItem>() is { } marker && marker.Data.Type == Data.Type)
        {
            OnClickItem(false);
        }
    }

    public void SetUpDecorItem()
    {
        var room = Game.currentDecorRoom;
        if (room is not null && room.ListActivatedDecorItems.Contains(Data.Type))
        {
            itemObject?.SetActive(true);
            GameObject.SetActive(false);
            if (itemObject?.GetComponent<DecorItemInGame>() is { skeleton: not null } piece)
            {
                piece.ChangeAnimIdle();
            }

            return;
        }

        GameObject.SetActive(true);
        itemObject?.SetActive(false);
        Data.price = StoredRemaining();
        Settings.SetInt(Key, Data.price);
        if (priceOriginal != 0)
        {
            UpdatePrice();
            if (fillImg is not null)
            {
                UpdateFillImg(priceOriginal - Data.price);
            }
        }
    }

    /// <summary>Pays what the money allows (or, for a free item, offers a rewarded ad); always sends "Buy_" + type.</summary>
    public void OnClickItem(bool hasAnim)
    {
        Data.price = StoredRemaining();
        if (priceOriginal != 0)
        {
            Pay();
        }
        else
        {
            _freeWithAct = hasAnim;
            Bridge.Instance?.ShowRewardedAd(_unlockFree ??= UnlockFree);
        }

        Bridge.Instance?.SendEventToFirebase("Buy_" + Data.Type);
    }

    public void UpdatePrice()
    {
        if (priceText is not null)
        {
            priceText.Value = NumberText.Of(Data.price);
        }
    }

    public void UpdateFillImg(int currentPreset)
    {
        if (fillImg is not null)
        {
            fillImg.FillAmount = currentPreset / (float)(priceOriginal == 0 ? FreeGaugeFull : priceOriginal);
        }
    }

    /// <summary>
    /// The stored price still to pay. A stored value outside 0 to the full price (an edited or damaged
    /// file) is brought back within it, so nothing is ever paid twice or below nothing.
    /// </summary>
    public int StoredRemaining()
    {
        var stored = Settings.GetInt(Key, Data.price);
        if (priceOriginal == 0 || (stored >= 0 && stored <= priceOriginal))
        {
            return stored;
        }

        var kept = Math.Clamp(stored, 0, priceOriginal);
        Log.Warning($"Stored price '{Key}' is {stored}, outside 0 to {priceOriginal}: {kept} is left to pay.");
        Settings.SetInt(Key, kept);
        return kept;
    }

    private void Pay()
    {
        var left = Data.price;
        var paid = SectionSettings.SpendMoneyToward(Key, left, left);
        var sound = SoundManager.Ins;
        if (paid == left)
        {
            Game.currentDecorRoom?.SetActiveDecorItem(Data.Type);
            sound.PlayAudioClip(sound.completeItem);
            UpdateFillImg(priceOriginal - left);
            UIController.Ins.decorPopup?.UpdateMoney();
        }
        else if (paid > 0)
        {
            left -= paid;
            Data.price = left;
            UIController.Ins.decorPopup?.UpdateMoney();
            UpdateFillImg(priceOriginal - left);
            UpdatePrice();
            sound.PlayAudioClip(sound.mainButton);
        }
    }

    // Only a watched ad gets here.
    private void UnlockFree()
    {
        UpdateFillImg(FreeGaugeFull);
        var room = Game.currentDecorRoom;
        room?.SetActiveDecorItem(Data.Type);
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.completeItem);
        if (_freeWithAct)
        {
            room?.SetPosPlayer(Data.Type);
        }
    }
}
