using System.Numerics;
using Isolane.Engine.Audio;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Ads;
using Isolane.Game.Audio;
using Isolane.Game.Decor;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Services;

namespace Isolane.Game.Core;

/// <summary>
/// The hub of the game: the game state, the 100 level records, the loaded level and room, the outcome
/// of a run with its delayed popup, and the progression rules of a win. Screens, the level and its
/// hazards read its state and call its operations.
/// </summary>
public class GameController : Singleton<GameController>, IUpdatable
{
    public const string _levelPath = "Levels/Level_";
    public const string decorRoomPath = "DecorRoom/DecorRoom_";

    /// <summary>The screen aspect (rounded to 2 decimals) that the interface is authored for.</summary>
    public const float ReferenceAspect = 0.56f;

    /// <summary>Seconds between a run's outcome and its popup.</summary>
    public const float OutcomeDelaySeconds = 0.75f;

    /// <summary>Money paid for the first win of a level.</summary>
    public const int WinReward = 50;

    private GameState gameState = GameState.MainMenu;
    private Level? _currentLevel;
    private float? _levelFieldOfView;

    public GameObject? currentLevelObject;
    public Transform? _parent;
    public CanvasScaler? canvasScaler;
    public Camera? uiCamera;
    public Camera? Main;
    public int currentLevelID;
    public bool IsPortal;
    public bool IsJumping;
    public bool Revived;
    public bool HasGift;
    public GameObject? currentBackItemObject;
    public GameObject? currentPetObject;
    public GameObject? currentHatObject;
    public GameObject? currentSkinObject;
    public bool playBeforeLastLevel;
    public bool isClickSelectLevel;
    public List<LevelData> levels = [];
    public int currentRoomID;
    public DecorGP? currentDecorRoom;
    public Transform? _parentDecorRoom;
    public GameObject? currentDecorRoomObject;
    public bool unlockAllLevel;
    public AudioListener? main;
    public AudioListener? decor;
    public GameObject? nativeAdLevelPlay;
    public NativeAdView? nativeAd;

    public bool IsPlayAdsLevel { get; set; }

    public bool unlockAllLevelTest => unlockAllLevel;

    public GameState State => gameState;

    public Level? CurrentLevel => _currentLevel;

    private static UIController UI => UIController.Ins;

    public void ChangeState(GameState state) => gameState = state;

    public bool IsState(GameState state) => gameState == state;

    protected override void Awake()
    {
        InitLevel();
        currentLevelID = SectionSettings.LastLevel;
        currentRoomID = SectionSettings.CurrentRoomID;
    }

    protected override void Start()
    {
        var aspect = CurrentScreenAspect();
        if (aspect > ReferenceAspect && UI.layoutGroup is { } layout)
        {
            layout.Transform.LocalPosition += new Vector3(0f, 75f, 0f);
        }

        if (canvasScaler is not null)
        {
            if (aspect < ReferenceAspect)
            {
                canvasScaler.MatchWidthOrHeight = 0f;
            }
            else if (aspect > ReferenceAspect)
            {
                canvasScaler.MatchWidthOrHeight = 1f;
            }
        }

        Application.TargetFrameRate = 60;
        IsPortal = false;
        LoadLevel(SectionSettings.LastLevel, false);

        if (SectionSettings.FirstOpen && currentLevelID != SectionSettings.TotalLevel)
        {
            SectionSettings.FirstOpen = false;
        }
        else if (currentLevelID == SectionSettings.TotalLevel)
        {
            ListLevel.Ins.OnOpen(true, false);
            SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicSelectLevel);
        }

        if (nativeAd is not null && AdsManager.Instance is { } ads)
        {
            nativeAd.OnPaidEvent += ads.ImmersiveAdsHandleAdPaidEvent;
        }
    }

    public void Update()
    {
        if (nativeAdLevelPlay is null || Scene.MainCamera is not { } camera)
        {
            return;
        }

        var position = nativeAdLevelPlay.Transform.Position;
        var z = camera.Transform.Position.Z + 1.5f;
        if (position.Z != z)
        {
            nativeAdLevelPlay.Transform.Position = position with { Z = z };
        }
    }

    public void InitLevel()
    {
        levels = new List<LevelData>(SectionSettings.TotalLevel);
        if (unlockAllLevel)
        {
            SectionSettings.LastLevel = SectionSettings.TotalLevel;
        }

        for (var i = 0; i < SectionSettings.TotalLevel; i++)
        {
            var level = new LevelData(i);
            if (unlockAllLevel)
            {
                level.State = LevelState.Pass;
            }

            levels.Add(level);
        }

        if (SectionSettings.FirstOpen && !unlockAllLevel)
        {
            levels[0].State = LevelState.Unlock;
        }
    }

    /// <summary>Width over height of the interface camera, to 2 decimals: 1080 x 1920 gives 0.56.</summary>
    public float CurrentScreenAspect() => TaskUtil.Round(uiCamera?.Aspect ?? Scene.Screen.Width / (float)Scene.Screen.Height, 2);

    public void LoadLevel(int id, bool isPlayAdsLevel)
    {
        // Loaded before the level in play goes, so a level that fails leaves something to play. Its
        // template is kept (a replay only copies it again); the others, the old level's among them, go.
        var template = LoadPlayableLevel(ref id);
        if (template is null)
        {
            return;
        }

        Resources.UnloadUnused(keep: _levelPath + id);

        var caption = "LEVEL " + id;
        if (UI.gamePlay?.LevelName is { } levelName)
        {
            levelName.Value = caption;
        }

        // The menu says which level a tap starts.
        if (UI.readyUI?.levelName is { } readyLevel)
        {
            readyLevel.Value = caption;
        }

        RemoveLevel();
        currentLevelObject = Scene.Instantiate(template, _parent);
        currentLevelObject.Name = "Level_" + id;
        _currentLevel = currentLevelObject.GetComponent<Level>();
        IsPlayAdsLevel = isPlayAdsLevel;
        currentLevelID = id;
        playBeforeLastLevel = id + 1 == SectionSettings.TotalLevel;
        UI.gamePlay?.SetUpItemCollectSuggest();
        CheckGiftStatus();
        Bridge.Instance?.SendEventLoadLevel(currentLevelID);
    }

    /// <summary>
    /// The template of level <paramref name="id"/> or, when it does not load, of the nearest level that does
    /// (the one below first), with <paramref name="id"/> set to it; null when no level loads.
    /// </summary>
    private GameObject? LoadPlayableLevel(ref int id)
    {
        var asked = Math.Clamp(id, 1, SectionSettings.TotalLevel);
        for (var distance = 0; distance < SectionSettings.TotalLevel; distance++)
        {
            foreach (var number in distance == 0 ? [asked] : new[] { asked - distance, asked + distance })
            {
                if (number < 1 || number > SectionSettings.TotalLevel || Resources.LoadTemplate(_levelPath + number) is not { } template)
                {
                    continue;
                }

                if (number != id)
                {
                    Log.Error($"Level {id} cannot be played; level {number} is loaded instead.");
                }

                id = number;
                return template;
            }
        }

        Log.Error($"No level loads; level {currentLevelID} stays.");
        return null;
    }

    public void DestroyLevel()
    {
        RemoveLevel();
        Resources.UnloadUnused();
    }

    private void RemoveLevel()
    {
        if (currentLevelObject is not null)
        {
            Scene.Destroy(currentLevelObject);
            currentLevelObject = null;
            _currentLevel = null;
        }

        UI.gamePlay?.ResetItemCollectSuggest();
        UI.gamePlay?.ResetItemsFly();
        UI.ResetUI();
        nativeAdLevelPlay?.SetActive(false);
    }

    /// <summary>Every fifth level, from level 3 on, offers a locked shop item as a gift.</summary>
    public void CheckGiftStatus()
    {
        if ((currentLevelID + 2) % 5 != 0 || UI.shopUI?.GetRandomItemLock() is null)
        {
            return;
        }

        UI.StartFadeScreen(() =>
        {
            UI.giftPopup?.OnOpen();
            SoundManager.Ins.ControlBGM(3f);
            SoundManager.Ins.PlayAudioClip(SoundManager.Ins.giftPopup);
            HasGift = true;
        });
    }

    public void OpenGift() => UI.giftPopup?.OnOpen();

    /// <summary>The runner reached the finish: a win with every required item, else a loss.</summary>
    public void CheckItemCollect()
    {
        var level = _currentLevel;
        if (level is not null && level.listItemCollect.Count > 0 && level.listItemCollect.Exists(static item => !item.isCollected))
        {
            if (!level.isWin && !level.isLose)
            {
                level.isLose = true;
                DoLose(LoseReason.MissedItem);
            }

            return;
        }

        DoWin();
    }

    public void DoWin()
    {
        if ((_currentLevel?.isWin ?? false) || isClickSelectLevel)
        {
            return;
        }

        ChangeState(GameState.Win);
        _currentLevel?.PoseWin();
        if (CurrentRecord()?.State != LevelState.Pass)
        {
            SectionSettings.AddMoney(WinReward);
        }

        UI.gamePlay?.OnClose();
        TaskUtil.Delay(this, () =>
        {
            UI.winPopup?.OnOpen();
            SoundManager.Ins.ControlBGM(3f);
            SoundManager.Ins.PlayRandomAudioClip(SoundManager.Ins.listDialogWin);
            Bridge.Instance?.ShowInterstitialAd(false);
        }, OutcomeDelaySeconds);
        EventDispacher.Dispatch(EventName.DoWin);
    }

    /// <summary>What ended the last run that was lost.</summary>
    public LoseReason LoseReason { get; private set; }

    public void DoLose(LoseReason reason)
    {
        // A second catch while the run is already lost (a chaser reaching a runner a trap holds) is not what ended it.
        if (!IsState(GameState.Lose))
        {
            LoseReason = reason;
        }

        UI.gamePlay?.OnClose();
        ChangeState(GameState.Lose);
        TaskUtil.Delay(this, () =>
        {
            if (!IsState(GameState.Lose))
            {
                return;
            }

            if (Revived || (_currentLevel?.isLose ?? false))
            {
                UI.losePopup?.OnOpen();
                SoundManager.Ins.ControlBGM(3f);
                SoundManager.Ins.PlayRandomAudioClip(SoundManager.Ins.listDialogLose);
                Bridge.Instance?.ShowInterstitialAd(false);
            }
            else
            {
                UI.revivePopup?.OnOpen();
                SoundManager.Ins.ControlBGM(6f);
                SoundManager.Ins.PlayAudioClip(SoundManager.Ins.revivePopup);
            }
        }, OutcomeDelaySeconds);
    }

    /// <summary>Applies the progression of a win (or of a level skipped by ad).</summary>
    public void NextLevelData()
    {
        var record = CurrentRecord();
        if (IsPlayAdsLevel)
        {
            if (record is not null)
            {
                record.State = LevelState.Pass;
            }

            return;
        }

        if (currentLevelID == SectionSettings.LastLevel)
        {
            if (record is not null)
            {
                record.State = LevelState.Pass;
            }

            var next = levels[Math.Clamp(currentLevelID, 0, SectionSettings.TotalLevel - 1)];
            if (next.State == LevelState.Lock)
            {
                next.State = LevelState.Unlock;
            }

            SectionSettings.LastLevel = Math.Clamp(SectionSettings.LastLevel + 1, 0, SectionSettings.TotalLevel);
        }

        currentLevelID = Math.Clamp(currentLevelID + 1, 0, SectionSettings.TotalLevel);
    }

    /// <summary>After a level played beyond progress, "next" goes back to the furthest unlocked level.</summary>
    public int NextLevelID => IsPlayAdsLevel ? SectionSettings.LastLevel : currentLevelID;

    public void NextLevel() => LoadLevel(NextLevelID, false);

    /// <summary>
    /// Builds level <paramref name="id"/>'s template now, when a screen is about to fade to it, so the frame
    /// under the fade that loads it only copies it: building is most of a level's load.
    /// </summary>
    public void PrepareLevel(int id) => Resources.LoadTemplate(_levelPath + Math.Clamp(id, 1, SectionSettings.TotalLevel));

    public void BackLevel()
    {
        if (IsState(GameState.MainMenu) || IsState(GameState.Lose) || IsState(GameState.Win))
        {
            return;
        }

        UI.BackToMain(true);
        currentLevelID = Math.Max(currentLevelID - 1, 1);
        SectionSettings.CurrentLevel = currentLevelID;
        LoadLevel(currentLevelID, false);
    }

    /// <summary>The win shot: zoom to the level's field of view and, unless it is 130, move in.</summary>
    public void CameraWin()
    {
        if (Main is null)
        {
            return;
        }

        var fieldOfView = _currentLevel?.rationPos ?? Level.DefaultRationPos;
        Main.TweenFieldOfView(fieldOfView, 1f);
        if (fieldOfView != Level.DefaultRationPos)
        {
            Main.Transform.TweenPosition(new Vector3(0f, 0.3f, Main.Transform.Position.Z - 3f), 1f);
        }
    }

    public void OnEnableListenerMain()
    {
        SetListeners(levelScene: true);
        PlaceUiCamera(new Vector3(0f, 1f, -90f), new Vector3(60f, 0f, 0f));

        // Back from a room to the win popup, the win shot is as it was.
        if (_levelFieldOfView is { } levelView && uiCamera is not null)
        {
            uiCamera.FieldOfView = levelView;
        }

        _levelFieldOfView = null;
    }

    public void OnEnableListenerDecor()
    {
        SetListeners(levelScene: false);
        PlaceUiCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);

        // The rooms are drawn for the run camera's wide view; the win shot may have zoomed it.
        if (uiCamera is not null)
        {
            _levelFieldOfView ??= uiCamera.FieldOfView;
            uiCamera.FieldOfView = Level.DefaultRationPos;
        }
    }

    public void LoadDecorRoom(int id, int prevId)
    {
        OnEnableListenerDecor();
        DestroyDecorRoom();
        var template = Resources.LoadTemplate(decorRoomPath + id);
        if (template is null)
        {
            Log.Error($"Decoration room {id} could not be loaded.");
            return;
        }

        currentDecorRoomObject = Scene.Instantiate(template, _parentDecorRoom);
        currentDecorRoomObject.Name = "DecorRoom_" + id;
        currentDecorRoom = currentDecorRoomObject.GetComponent<DecorGP>();
        currentDecorRoom?.OnInit();
        currentRoomID = id;
        SectionSettings.CurrentRoomID = id;
        UI.decorPopup?.SetStatusButtonRoom();
    }

    public void DestroyDecorRoom()
    {
        if (currentDecorRoomObject is not null)
        {
            Scene.Destroy(currentDecorRoomObject);
        }

        currentDecorRoomObject = null;
        currentDecorRoom = null;
    }

    /// <summary>A tester's button: sets the balance to 1000.</summary>
    public void AddMoney()
    {
        SectionSettings.Money = 1000;
        UI.decorPopup?.UpdateMoney();
    }

    public void OnInit()
    {
        if (Main is not null)
        {
            Main.Transform.Position = new Vector3(0f, 1f, -90f);
        }
    }

    private LevelData? CurrentRecord() =>
        currentLevelID >= 1 && currentLevelID <= levels.Count ? levels[currentLevelID - 1] : null;

    private void SetListeners(bool levelScene)
    {
        if (main is not null)
        {
            main.Enabled = levelScene;
        }

        if (decor is not null)
        {
            decor.Enabled = !levelScene;
        }
    }

    private void PlaceUiCamera(Vector3 position, Vector3 eulerDegrees)
    {
        if (uiCamera is null)
        {
            return;
        }

        uiCamera.Transform.Position = position;
        uiCamera.Transform.EulerAngles = eulerDegrees;
    }
}
