using System.Collections;
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Routines;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Levels;

/// <summary>
/// The root of a loaded level: it ties the runner, the track, the hazards and the required items
/// together, reveals the staged scenery during the run, decides the finish, shows the win pose and
/// restores the run after a revive.
/// </summary>
public class Level : Component
{
    public const float DefaultRationPos = 130f;

    /// <summary>How far a revive pushes each hazard that caught the runner out of the way, along -z.</summary>
    public const float ReviveHazardPush = 10f;

    /// <summary>The first staged group appears this far ahead of the run camera; each later one this much further.</summary>
    public const float StageAhead = 20f;
    public const float StageSpacing = 5f;

    public Player? _player;
    public GameObject? poseWin;
    public GameObject[] _finishs = [];
    public float _rationPos = DefaultRationPos;
    public SkeletonAnimation? _playerWin;

    /// <summary>Where the win pose carries the worn back item and where the worn pet cheers beside it.</summary>
    public Transform? winBackTF;
    public Transform? winPetTF;
    public Trap[] traps = [];
    public TrapAnim[] trapAnims = [];
    public TrapRoad[] trapRoads = [];
    public Map? map;
    public List<Item> listItemCollect = [];
    public GameObject[] stagedGroups = [];
    public int GOid;
    public bool isWin;
    public bool isLose;
    public Gift? gift;
    public WinAction? winAction;
    public float TimeCD = 1.5f;
    public LevelSound? levelSound;

    /// <summary>Field of view of the win shot; at 130 the camera only zooms.</summary>
    public float rationPos => _rationPos;

    protected override void Start() => OnInit();

    public void OnInit()
    {
        GOid = 0;
        TimeCD = 1.5f;
        var game = GameController.Ins;
        game.Revived = false;
        if (game.Main is { } main)
        {
            main.FieldOfView = DefaultRationPos;
        }

        poseWin?.SetActive(false);
        if (_player is null)
        {
            Log.Error($"Level '{Name}' has no runner set; the run cannot be played.");
        }
        else
        {
            _player.OnInit();
        }

        if (map is null)
        {
            Log.Error($"Level '{Name}' has no track set; nothing will scroll.");
        }

        levelSound = GetComponentInChildren<LevelSound>();
        CheckAndInitGift();
        foreach (var group in stagedGroups)
        {
            group.SetActive(false);
        }
    }

    public void CheckAndInitGift()
    {
        var ui = UIController.Ins;
        if (ui.giftUI is not { } button)
        {
            return;
        }

        if (ui.shopUI?.GetRandomItemLock() is { } offer)
        {
            button.OnInit(offer.imageItem?.Sprite, offer);
        }
        else
        {
            button.GameObject.SetActive(false);
        }
    }

    /// <summary>Reveals the staged groups one by one, <see cref="TimeCD"/> apart, while the run is on.</summary>
    public IEnumerator InstantitateGO()
    {
        var wait = new WaitForSeconds(TimeCD);
        while (GOid < stagedGroups.Length)
        {
            var game = GameController.Ins;
            if (game.IsState(GameState.GamePlay) && !game.IsPortal)
            {
                var group = stagedGroups[GOid];
                var z = GOid == 0
                    ? (game.Main?.Transform.Position.Z ?? Player.RunCameraPosition.Z) + StageAhead
                    : stagedGroups[GOid - 1].Transform.Position.Z + StageSpacing;
                group.SetActive(true);
                group.Transform.Position = group.Transform.Position with { Z = z };
                GOid++;
            }

            yield return wait;
        }
    }

    public void Finish()
    {
        foreach (var finish in _finishs)
        {
            finish.SetActive(false);
        }

        GameController.Ins.CheckItemCollect();
    }

    /// <summary>Shows the win pose, dressed like the runner.</summary>
    public virtual void PoseWin()
    {
        poseWin?.SetActive(true);
        var game = GameController.Ins;
        if (_playerWin is not null)
        {
            if (game.currentSkinObject?.GetComponent<SkinItem>() is { } skin)
            {
                _playerWin.SetSkin(skin.SkinName);
            }

            if (game.currentHatObject?.GetComponent<Hat>() is { } hat)
            {
                _playerWin.SetAttachment(Constant.HAIR, hat.RunnerAttachment);
            }
        }

        // The runner hides at the finish, and what it carries with it: the pose wears copies.
        if (Wear(game.currentBackItemObject, winBackTF)?.GetComponent<Back>() is { } back)
        {
            back.ChangeAnimeIdle();
            if (back._backSkeleton is { } picture)
            {
                picture.SortBehind = _playerWin;
            }
        }

        Wear(game.currentPetObject, winPetTF)?.GetComponent<Pet>()?.ChangeAnimeIdle();

        levelSound?.PlayWinSound();
        winAction?.Active();
    }

    private GameObject? Wear(GameObject? template, Transform? holder)
    {
        if (template is null || holder is null || holder.ChildCount > 0)
        {
            return null;
        }

        var worn = Scene.Instantiate(template, holder);
        worn.Name = template.Name;
        return worn;
    }

    /// <summary>Restores the run after a revive: the track moves by <paramref name="revive"/>, the runner stands at x = <paramref name="itemPos"/>.</summary>
    public virtual void AfterRevive(float revive, float itemPos)
    {
        if (map is not null)
        {
            map.Transform.Position += new Vector3(0f, 0f, revive);
        }

        var game = GameController.Ins;
        if (_player is { } player)
        {
            RestoreRunner(player, itemPos);
            if (game.Main is { } main)
            {
                var at = player.Transform.Position;
                main.Transform.Position = new Vector3(0f, at.Y + 3f, at.Z + 1f);
            }
        }

        foreach (var item in listItemCollect)
        {
            item.ClearMissed();
        }

        foreach (var trap in traps)
        {
            if (trap.activated)
            {
                PushBack(trap.parentGO);
            }

            trap.OnInit();
            trap.isometicObject?.OnInit();
        }

        foreach (var chaser in trapAnims)
        {
            if (chaser.activated)
            {
                PushBack(chaser.parentGO);
            }

            chaser.OnInit();
        }

        foreach (var road in trapRoads)
        {
            if (road.activated)
            {
                road.AfterRevive();
            }
        }
    }

    private static void RestoreRunner(Player player, float itemPos)
    {
        player.Transform.Position = new Vector3(itemPos, Player.StartPosition.Y, Player.StartPosition.Z);
        if (player._skeleton is { } body)
        {
            body.Transform.LocalScale = Vector3.One;
            body.Transform.LocalRotation = Quaternion.Identity;
            body.Transform.LocalPosition = Vector3.Zero;
        }

        player.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        if (player.rendererSkin is not null)
        {
            player.rendererSkin.SortingOrder = 0;
        }

        player._shadow?.SetActive(true);
        player.IsLoop = true;
        GameController.Ins.IsJumping = false;
        player.ChangeAnim(player._animMove);
        player.backTF?.GameObject.SetActive(true);
        player.currentPet?.ChangeAnimMove();
    }

    private static void PushBack(GameObject? target)
    {
        if (target is not null)
        {
            target.Transform.Position -= new Vector3(0f, 0f, ReviveHazardPush);
        }
    }
}
