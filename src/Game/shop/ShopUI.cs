using System.Collections;
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Routines;
using Isolane.Engine.Storage;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;

namespace Isolane.Game.Shop;

/// <summary>
/// The character shop: one tab and one page of item buttons per kind, and a preview character that
/// wears what is chosen. At start-up it loads every item's stored flags and publishes the worn ones
/// to the game controller, before the first level dresses its runner.
/// </summary>
public class ShopUI : Component, IBackHandler
{
    public const string IdleAnimation = "z-idle";
    public const string ClickAnimation = "z-click-item";

    /// <summary>How long the preview holds its click animation before it may return to idle.</summary>
    public const float ClickSeconds = 2f;

    private static readonly ShopItem.ShopType[] Kinds = Enum.GetValues<ShopItem.ShopType>();

    public List<ShopBar> shopBars = [];
    public Sprite? tabIdle;
    public Sprite? tabHover;
    public Sprite? tabActive;
    public ShopBar? selectedTab;

    /// <summary>One page per tab: page i belongs to the tab at sibling position i.</summary>
    public List<GameObject> objectsToSwap = [];

    /// <summary>The screen's root, shown while the shop is open; this object stays on.</summary>
    public GameObject? container;
    public List<ShopItem> listItem = [];
    public List<ShopItem> listItemLock = [];
    public List<ShopItem> listItemNoSkinLock = [];
    public SkeletonGraphic? _playerUI;
    public string _idle = "";
    public string _click = "";
    public Routine? ClickItem;

    private readonly WaitForSeconds _clickWait = new(ClickSeconds);
    private Callback? _close;

    public bool IsOpen => container is { ActiveSelf: true };

    private static GameController Game => GameController.Ins;

    private static SoundManager Sound => SoundManager.Ins;

    public void OnOpen()
    {
        if (container is null)
        {
            Log.Warning($"Shop '{Name}' has no screen to show.");
            return;
        }

        container.SetActive(true);
        container.Transform.LocalPosition = Vector3.Zero;
        Game.ChangeState(GameState.MainMenu);
        if (shopBars.Count > 0)
        {
            OnTabSelected(shopBars[0], false);
        }

        ChangeAnimIdle();
    }

    /// <summary>Hides the shop, dresses the runner in what was chosen and goes back to the main menu.</summary>
    public void OnClose()
    {
        if (!IsOpen)
        {
            return;
        }

        container!.SetActive(false);
        if (Game.CurrentLevel?._player is { } player)
        {
            player.ReLoadBackItem();
            player.ReLoadPet();
            player.ReLoadHat();
            player.ReLoadSkin();
            player.currentBackItem?.ChangeAnimeIdle();
            player.currentPet?.ChangeAnimeIdle();
        }

        UIController.Ins.BackToMain(true);
    }

    /// <summary>The home button and Esc close the shop behind the screen fade.</summary>
    public void OnClickHome()
    {
        if (IsOpen)
        {
            UIController.Ins.StartFadeScreen(_close ??= OnClose);
        }
    }

    public bool OnBack()
    {
        if (!IsOpen)
        {
            return false;
        }

        OnClickHome();
        return true;
    }

    public void OnTabSelected(ShopBar button, bool click)
    {
        selectedTab?.DeSelect();
        selectedTab = button;
        button.Select();
        ResetTabs();
        if (click)
        {
            Sound.PlayAudioClip(Sound.mainButton);
        }

        SetBackground(button, tabActive);
        var page = button.Transform.SiblingIndex;
        for (var i = 0; i < objectsToSwap.Count; i++)
        {
            objectsToSwap[i].SetActive(i == page);
        }
    }

    public void OnTabEnter(ShopBar button)
    {
        ResetTabs();
        if (button != selectedTab)
        {
            SetBackground(button, tabHover);
        }
    }

    public void OnTabExit(ShopBar button) => ResetTabs();

    public void ResetTabs()
    {
        foreach (var bar in shopBars)
        {
            if (bar != selectedTab)
            {
                SetBackground(bar, tabIdle);
            }
        }
    }

    /// <summary>Takes every other unlocked item of <paramref name="currentItem"/>'s kind out of use.</summary>
    public void UpdateUIListItem(ShopItem currentItem)
    {
        foreach (var item in listItem)
        {
            if (item != currentItem && item.shopType == currentItem.shopType && item.isUnlock)
            {
                item.DisableUIInUse();
            }
        }
    }

    public void UpdateListItemLock()
    {
        listItemLock.Clear();
        listItemNoSkinLock.Clear();
        foreach (var item in listItem)
        {
            if (item.isUnlock)
            {
                continue;
            }

            listItemLock.Add(item);
            if (item.shopType != ShopItem.ShopType.Skin)
            {
                listItemNoSkinLock.Add(item);
            }
        }
    }

    /// <summary>A random locked item that is not a skin (the pool of gifts), or null when none is left.</summary>
    public virtual ShopItem? GetRandomItemLock() =>
        listItemNoSkinLock.Count == 0 ? null : listItemNoSkinLock[Rng.Range(0, listItemNoSkinLock.Count)];

    /// <summary>Restarts the preview's click animation; it returns to idle <see cref="ClickSeconds"/> after the last click.</summary>
    public void OnClickItem()
    {
        if (ClickItem is not null)
        {
            StopRoutine(ClickItem);
            ClickItem = null;
        }

        ClickItem = StartRoutine(ClickRoutine());
    }

    public void ChangeAnimClick()
    {
        _click = ClickAnimation;
        if (Sound.soundEnable && Sound.shopButtonAudioSource is { IsPlaying: false } source)
        {
            source.Play();
        }

        _playerUI?.AnimationState.SetAnimation(0, ClickAnimation, false);
    }

    public void ChangeAnimIdle()
    {
        _idle = IdleAnimation;
        _playerUI?.AnimationState.SetAnimation(0, IdleAnimation, true);
    }

    /// <summary>Puts <paramref name="hatName"/> in the preview's hat slot; null takes the hat off.</summary>
    public void ChangeHatUI(string? hatName) => _playerUI?.SetAttachment(Constant.HAIR, hatName);

    public void ChangeSkinUI(SkinItem skin) => _playerUI?.SetSkin(skin.SkinName);

    /// <summary>A drag on an item page turns it with a page sound.</summary>
    public void OnBeginDrag() => Sound.PlayNextPageLevel();

    protected override void Start()
    {
        foreach (var item in listItem)
        {
            item.OnInit();
        }

        UpdateListItemLock();
        KeepOneInUsePerKind();
        ReportUnknownStoredItems();
    }

    private static void SetBackground(ShopBar bar, Sprite? sprite)
    {
        if (bar.background is not null)
        {
            bar.background.Sprite = sprite;
        }
    }

    private IEnumerator ClickRoutine()
    {
        ChangeAnimClick();
        yield return _clickWait;
        if (Sound.shopButtonAudioSource is not { IsPlaying: true })
        {
            ChangeAnimIdle();
        }

        ClickItem = null;
    }

    // Stored data can disagree with "exactly one in use per kind" (an edited or damaged file): the
    // item loaded last wins, as it is the one published, and a kind with none falls back to its None item.
    private void KeepOneInUsePerKind()
    {
        foreach (var kind in Kinds)
        {
            ShopItem? worn = null;
            ShopItem? none = null;
            foreach (var item in listItem)
            {
                if (item.shopType != kind)
                {
                    continue;
                }

                if (item.IsNone)
                {
                    none = item;
                }

                if (!item.isInUse)
                {
                    continue;
                }

                if (worn is not null)
                {
                    Log.Warning($"Shop: '{worn.KeyName}' and '{item.KeyName}' were both stored in use; '{item.KeyName}' is worn.");
                    worn.DisableUIInUse();
                }

                worn = item;
            }

            if (worn is null && none is not null)
            {
                Log.Warning($"Shop: no {kind} item was stored in use; '{none.KeyName}' is worn.");
                if (!none.isUnlock)
                {
                    none.EnableUIUnlock();
                }

                none.EnableUIInUse();
            }
        }
    }

    private void ReportUnknownStoredItems()
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in listItem)
        {
            known.Add(item.UnlockKey);
            known.Add(item.InUseKey);
        }

        foreach (var key in Settings.KeysStartingWith(ShopItem.KeyPrefix))
        {
            if (!known.Contains(key))
            {
                Log.Warning($"Shop: stored key '{key}' names no item of the shop; it is kept and ignored.");
            }
        }
    }
}
