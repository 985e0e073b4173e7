/*
 * Holds which accessories are owned and which is current, saves both through SectionSettings, and
 * previews the choice on a skeleton figure. InitData loads that state and should run before
 * OnOpen, which only reads it. Choices come in through ChangeAccesstory, which updates the state
 * first and then has every button redraw from it. Closing takes two steps: OnClose starts the
 * fade, and CloseCovered, its callback, does the actual close.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;

namespace Isolane.Game.Decor;

/// <summary>
/// The accessory shop of the rooms: how the room character gets about (on foot, skateboard, roller
/// skates, balance bike). The first accessory is always owned; the others take a watched ad once.
/// </summary>
public class ShopDecorPopup : Screen, IBackHandler
{
    private const float OpenSeconds = 0.25f;
    private const float CloseSeconds = 0.5f;

    public CanvasGroup? container;
    public List<ShopDecorItem> shopDecorItems = [];
    public List<AccessoryType> listActivedAccessories = [];
    public ShopDecorItem? CurrentAccessory;
    public SkeletonGraphic? _playerUI;
    public string _idle = "";

    private Callback? _close;

    public void InitData()
    {
        var stored = SectionSettings.CurrentActivedAccessory;
        // Matches by type, so with two buttons of one type the first wins. No match leaves it
        // null, and then no button shows a tick.
        CurrentAccessory = shopDecorItems.FirstOrDefault(item => item.Data.Type == stored);
        if (CurrentAccessory is null)
        {
            Log.Warning($"Accessory shop: no button for the stored accessory {stored}; none is current.");
        }

        listActivedAccessories = SectionSettings.GetListActivedAccessories();
        // Puts the first button's accessory at the head of the owned list and saves it, so even an
        // empty stored list yields one free choice. This must precede UpdateAll, or that button
        // could show the ad icon.
        if (shopDecorItems.Count > 0 && !listActivedAccessories.Contains(shopDecorItems[0].Data.Type))
        {
            listActivedAccessories.Insert(0, shopDecorItems[0].Data.Type);
            SectionSettings.SetListActivedAccesstoies(listActivedAccessories);
        }

        UpdateAll();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        container?.TweenAlpha(1f, OpenSeconds);
        var game = GameController.Ins;
        var hat = game.currentHatObject?.GetComponent<Hat>();
        ChangeHatUI(hat is null || hat.id == 0 ? null : hat.hairDecorAttachments);
        if (game.currentSkinObject?.GetComponent<SkinItem>() is { } skin)
        {
            ChangeSkinUI(skin);
        }

        if (CurrentAccessory is { } current)
        {
            ChangeAnimIdle(current.Data.IdleAnim);
        }
    }

    /// <summary>Back to the decoration screen behind the fade; the room is built afresh.</summary>
    public override void OnClose()
    {
        if (IsOpen)
        {
            UIController.Ins.StartFadeScreen(_close ??= CloseCovered);
        }
    }

    public bool OnBack()
    {
        if (!IsOpen)
        {
            return false;
        }

        OnClose();
        return true;
    }

    /// <summary>
    /// Adds an unowned type to the saved list, so the ad must already have been watched when this
    /// is called for one. A type with no button is still saved as current, but CurrentAccessory
    /// becomes null and the preview keeps its old animation.
    /// </summary>
    public void ChangeAccesstory(AccessoryType accessoryType)
    {
        if (!listActivedAccessories.Contains(accessoryType))
        {
            listActivedAccessories.Add(accessoryType);
            SectionSettings.SetListActivedAccesstoies(listActivedAccessories);
        }

        CurrentAccessory = shopDecorItems.FirstOrDefault(item => item.Data.Type == accessoryType);
        SectionSettings.CurrentActivedAccessory = accessoryType;
        UpdateAll();
        if (CurrentAccessory is { } current)
        {
            ChangeAnimIdle(current.Data.IdleAnim);
        }
    }

    public void ChangeAnimIdle(string animIdle)
    {
        _idle = animIdle;
        _playerUI?.AnimationState.SetAnimation(0, animIdle, true);
    }

    public void ChangeHatUI(string? hatName) => _playerUI?.SetAttachment(Constant.HAIR, hatName);

    public void ChangeSkinUI(SkinItem skin) => _playerUI?.SetSkin(skin.SkinName);

    public void OnBeginDrag() => SoundManager.Ins.PlayNextPageLevel();

    /// <summary>
    /// Prepares the decoration screen before closing this one. It calls base.OnClose because the
    /// override would start another fade while the popup is still open.
    /// </summary>
    private void CloseCovered()
    {
        UIController.Ins.decorPopup?.OnOpenFromShop();
        base.OnClose();
        container?.TweenAlpha(0f, CloseSeconds);
    }

    private void UpdateAll()
    {
        foreach (var item in shopDecorItems)
        {
            item.UpdateUI();
        }
    }
}
