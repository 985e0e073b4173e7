/*
 * Shows one level in the selection list and opens it when clicked. The row calls SetData each time
 * it is bound, possibly to other levels than before, and the ID stored there is what a later click
 * opens. A click either goes straight to the screen fade or, for a level beyond the furthest
 * reached and not yet unlocked by an ad, through a rewarded ad first. Both ways end in OpenLevel,
 * which runs in the fade's callback after the list has closed.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>One level's button in the level list: its number, preview and passed, playable or locked look.</summary>
public class LevelCellView : Component
{
    /// <summary>
    /// Level number counted from 1; a hidden cell keeps the number it had before.
    /// </summary>
    public int ID;
    public GameObject? container;
    public Text? itemLevelIdText;
    public Image? bgImage;
    public Sprite? spritePass;
    public Sprite? spriteNotPass;
    public Sprite? SpriteProcessing;
    public GameObject? lockObj;
    public GameObject? doneObj;
    public GameObject? playingObj;
    public Image? previewImage;
    public Button? button;
    /// <summary>
    /// Number colour of a locked level that no ad has unlocked yet.
    /// </summary>
    public Color textAds;
    public Color textProcessing;
    public Color textPass;

    /// <summary>Shows level <paramref name="idCell"/>; a number past the last level hides the cell.</summary>
    public void SetData(List<Data> data, int idCell)
    {
        // The last row can be partly empty: with 100 levels, three to a row, its cells get 100,
        // 101 and 102, and the last two hide.
        var shown = idCell <= SectionSettings.TotalLevel;
        container?.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var list = ListLevel.Ins;
        ID = idCell;
        if (itemLevelIdText is not null)
        {
            itemLevelIdText.Value = list.NumberText(ID);
        }

        var levels = GameController.Ins.levels;
        // Numbers start at 1 but the records at index 0, so level 1 reads levels[0], and a number
        // equal to the count is still valid.
        if (ID < 1 || ID > levels.Count)
        {
            Log.Warning($"Level card '{Name}': there is no level record for level {ID}; its look is left as it was.");
            return;
        }

        ShowPreview(list.PreviewOf(ID));
        // The order of the arms matters: a locked level that an ad has unlocked fails the second
        // arm's condition and falls to the third, so it looks playable. An unknown state gives
        // null, which leaves colour and background alone and shows no mark.
        var mark = levels[ID - 1].State switch
        {
            LevelState.Pass => ShowLook(textPass, spritePass, doneObj),
            LevelState.Lock when !list.ListLevelUnlockByAds.Contains(ID) => ShowLook(textAds, spriteNotPass, lockObj),
            LevelState.Lock or LevelState.Unlock => ShowLook(textProcessing, SpriteProcessing, playingObj),
            _ => null,
        };

        // Only the look's own mark shows; each is switched only when it changes, as switching costs.
        lockObj?.SetActive(mark == lockObj);
        doneObj?.SetActive(mark == doneObj);
        playingObj?.SetActive(mark == playingObj);
    }

    /// <summary>Loads the level behind the screen fade; a level past the furthest reached first asks for a rewarded ad.</summary>
    public void OnLevelButtonClick()
    {
        // Copied because the list may bind this cell to another level before the ad or the fade
        // calls back.
        var id = ID;
        var list = ListLevel.Ins;
        if (id > SectionSettings.LastLevel && !list.ListLevelUnlockByAds.Contains(id))
        {
            Bridge.Instance?.ShowRewardedAd(() =>
            {
                // The unlock is recorded and saved before loading starts, so it does not depend on
                // the fade finishing.
                list.ListLevelUnlockByAds.Add(id);
                SectionSettings.SetListLevelUnlockByAds(list.ListLevelUnlockByAds);
                GameController.Ins.PrepareLevel(id);
                UIController.Ins.StartFadeScreen(() =>
                {
                    list.OnClose();
                    GameController.Ins.ChangeState(GameState.MainMenu);
                    OpenLevel(id, isPlayAdsLevel: true);
                });
            });
            return;
        }

        // Still true for a level an ad unlocked earlier: with LastLevel at 10, level 12 skips the
        // ad but is loaded as out of order.
        var outOfOrder = id > SectionSettings.LastLevel;
        GameController.Ins.PrepareLevel(id);
        UIController.Ins.StartFadeScreen(() =>
        {
            list.OnClose();
            OpenLevel(id, outOfOrder);
            Bridge.Instance?.ShowInterstitialAd(false);
        });
    }

    // The click runs once the button's bounce is over.
    protected override void Awake()
    {
        // Only one of the two events is hooked. The bounce already listens to the button's click,
        // so hooking both would open the level twice.
        if (button?.GetComponent<BaseButton>() is { } bounce)
        {
            bounce.completedAnimCallback += OnLevelButtonClick;
        }
        else if (button is not null)
        {
            button.OnClick += OnLevelButtonClick;
        }
    }

    private static void OpenLevel(int id, bool isPlayAdsLevel)
    {
        var game = GameController.Ins;
        game.LoadLevel(id, isPlayAdsLevel);
        UIController.Ins.BackToMain(false);
        SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicMainMenu);
        // Leaves the game in the menu state over the loaded level; GamePlay.OnOpen is what
        // switches it to play.
        game.ChangeState(GameState.MainMenu);
    }

    /// <summary>Sets the number colour and background of a look and returns its mark.</summary>
    private GameObject? ShowLook(Color numberColour, Sprite? background, GameObject? mark)
    {
        if (itemLevelIdText is not null)
        {
            itemLevelIdText.Color = numberColour;
        }

        if (bgImage is not null)
        {
            bgImage.Sprite = background;
        }

        return mark;
    }

    private void ShowPreview(Sprite? preview)
    {
        if (previewImage is null)
        {
            return;
        }

        // Hides the picture when there is no preview, so a reused cell does not show another
        // level's.
        previewImage.GameObject.SetActive(preview is not null);
        if (preview is not null)
        {
            previewImage.Sprite = preview;
            previewImage.RectTransform.SizeDelta = new Vector2(preview.Width, preview.Height);
        }
    }
}
