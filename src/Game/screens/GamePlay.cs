/*
 * Runs the screen shown during a level: opening it refreshes the money and the gift button, then
 * puts the game in the GamePlay state. SetUpItemCollectSuggest builds one slot per item of the
 * current level and hands each item its slot, while the two reset methods destroy the slots and
 * the flying icons. Setup adds to whatever the parent already holds, so old slots have to be reset
 * before it runs again. The buttons that leave the level do their work in the callback of the
 * screen fade, and all but the win popup's first check that the run is still on.
 */
using System.Globalization;
using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>The in-game HUD: level name, money, the item slots, the gift button and the run's buttons.</summary>
public class GamePlay : Screen
{
    public const string ItemCollectSuggestPath = "Items/ItemCollectSuggest";

    /// <summary>Room between two item slots of the row, in interface units.</summary>
    public const float SlotGap = 16f;

    public Text? LevelName;
    public Transform? parentItemCollectSuggest;

    /// <summary>Item icons flying to their slots; owned here and destroyed when the level goes.</summary>
    public List<GameObject> itemsFly = [];

    public GiftUI? giftGP;
    public Text? moneyText;

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    private static SoundManager Sound => SoundManager.Ins;

    public override void OnOpen()
    {
        base.OnOpen();
        UpdateMoney();
        CheckAndInitGift();
        // IsRunOver counts MainMenu as over, so the leave buttons that check it do nothing until
        // this change of state.
        Game.ChangeState(GameState.GamePlay);
    }

    public void UpdateMoney()
    {
        if (moneyText is not null)
        {
            moneyText.Value = SectionSettings.Money.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void CheckAndInitGift()
    {
        if (giftGP is null)
        {
            return;
        }

        // No shop and no locked item both give null here, and either one hides the button.
        if (UI.shopUI?.GetRandomItemLock() is { } item)
        {
            giftGP.OnInit(item.imageItem?.Sprite, item);
        }
        else
        {
            giftGP.Hide();
        }
    }

    /// <summary>One slot per item the level requires, in the level's order, in a centred row.</summary>
    public void SetUpItemCollectSuggest()
    {
        var items = Game.CurrentLevel?.listItemCollect;
        if (items is null || items.Count == 0)
        {
            return;
        }

        if (parentItemCollectSuggest is null)
        {
            Log.Error("The HUD has no parent for its item slots; the level's items have nowhere to fly.");
            return;
        }

        var template = Resources.LoadTemplate(ItemCollectSuggestPath);
        if (template is null)
        {
            Log.Error($"The item slot template \"{ItemCollectSuggestPath}\" could not be loaded; the level's items have nowhere to fly.");
            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var obj = Scene.Instantiate(template, parentItemCollectSuggest);
            // Every slot comes from the same template, so one without the component ends the whole
            // setup; the copy just made is destroyed so that no dead slot stays in the row.
            if (obj.GetComponent<ItemCollectSuggest>() is not { } slot)
            {
                Log.Error($"The item slot template \"{ItemCollectSuggestPath}\" has no slot component.");
                Scene.Destroy(obj);
                return;
            }

            PlaceInRow(obj, i, items.Count);
            slot.InitData(items[i].sprite, items[i].spriteCollectSuggest);
            // This link is how an item knows its slot, the place its icon flies to.
            items[i].targetCollectSuggest = slot;
        }
    }

    public void ResetItemCollectSuggest()
    {
        if (parentItemCollectSuggest is null)
        {
            return;
        }

        // Counting down keeps the remaining indices valid even when a destroyed child leaves the
        // list at once.
        for (var i = parentItemCollectSuggest.ChildCount - 1; i >= 0; i--)
        {
            Scene.Destroy(parentItemCollectSuggest.GetChild(i).GameObject);
        }
    }

    public void ResetItemsFly()
    {
        // Taken from the end, so RemoveAt shifts no entry that is still to be visited.
        for (var i = itemsFly.Count - 1; i >= 0; i--)
        {
            Scene.Destroy(itemsFly[i]);
            itemsFly.RemoveAt(i);
        }
    }

    public void OnClickSelectLevel()
    {
        // Checked before the ad and the fade, so a click after the run has ended shows neither.
        if (IsRunOver())
        {
            return;
        }

        Bridge.Instance?.ShowInterstitialAd(false);
        UI.StartFadeScreen(() =>
        {
            OnClose();
            // With both arguments false the list scrolls to the row of the current level instead
            // of the top.
            UI.listLevel?.OnOpen(false, false);
            Sound.PlayBackgroundSound(Sound.listMusicSelectLevel);
            Game.DestroyLevel();
        });
    }

    /// <summary>
    /// Has no IsRunOver check: that is true in the Win state and would turn the button into a dead
    /// one.
    /// </summary>
    public void OnClickSelectLevelFromWinPopup() => UI.StartFadeScreen(() =>
    {
        UI.listLevel?.OnOpen(false, false);
        Sound.PlayBackgroundSound(Sound.listMusicSelectLevel);
        UI.winPopup?.OnClose();
        OnClose();
    });

    public void OnClickReplayLevel() => UI.StartFadeScreen(() =>
    {
        // Checked when the fade calls back, not at the click, so a run that ends in between is not
        // reloaded under its popup.
        if (IsRunOver())
        {
            return;
        }

        Game.LoadLevel(Game.currentLevelID, false);
        UI.BackToMain(false);
        Sound.PlayBackgroundSound(Sound.listMusicMainMenu);
        OnClose();
    });

    public void OnBackLevel() => UI.StartFadeScreen(BackToMenu);

    /// <summary>Leaves the run for the main menu over the level reloaded, unless the run already ended.</summary>
    public void BackToMenu()
    {
        if (IsRunOver())
        {
            return;
        }

        Game.LoadLevel(Game.currentLevelID, false);
        UI.BackToMain(true);
        OnClose();
    }

    // The run already ended (its popup is on the way) or never started.
    private static bool IsRunOver() =>
        Game.IsState(GameState.Lose) || Game.IsState(GameState.Win) || Game.IsState(GameState.MainMenu);

    // Side by side, centred; a long row closes up to stay within its parent's width.
    private void PlaceInRow(GameObject slot, int index, int count)
    {
        if (slot.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        // A slot 80 wide gives a step of 96. Five of them in a row 400 wide are limited to 400 / 5
        // = 80 and just touch; more slots than that overlap.
        var step = rect.SizeDelta.X + SlotGap;
        if (parentItemCollectSuggest?.GameObject.GetComponent<RectTransform>() is { } row)
        {
            step = MathF.Min(step, row.SizeDelta.X / count);
        }

        // Offsets are symmetric about zero: three slots sit at -1, 0 and 1 steps, four at -1.5,
        // -0.5, 0.5 and 1.5. Dividing by 2f keeps the halves that integer division would drop.
        rect.AnchoredPosition = new Vector2((index - ((count - 1) / 2f)) * step, 0f);
    }
}
