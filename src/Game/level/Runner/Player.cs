using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>
/// The runner. It stays near the camera while the track scrolls at it; the player drags it sideways
/// between the lane edges, or holds the arrow keys or A and D. It jumps over rocks, starts the staged scenery, reaches the finish and
/// wears the accessories chosen in the shop.
/// </summary>
public class Player : Component, IUpdatable, ITriggerListener
{
    public const float LaneEdge = 1.75f;

    /// <summary>Sideways units a second under the arrow keys or A and D: the speed the levels are laid out for.</summary>
    public const float KeySteerSpeed = 4f;
    public const float RockJumpSeconds = 0.533f;

    public static readonly Vector3 StartPosition = new(0f, -2f, -91f);
    public static readonly Vector3 RunCameraPosition = new(0f, 1f, -90f);

    private static readonly Vector3 IdleBodyPosition = new(0f, 0.25f, 0f);
    private static readonly Vector3 RunBodyPosition = new(0f, 0.5f, 0f);

    public SkeletonAnimation? _skeleton;
    public string _animIdle = "";
    public string _animMove = "";
    public string _animJump = "";
    public string _animJump1 = "";
    public string _animLose1 = "";
    public string _animLose3 = "";
    public string _animLose4 = "";
    public string _animLoseRoad = "";
    public List<string> _animLoseMissing = [];
    public int pixelDistToDetect = 20;
    public float Speed;
    public float jumpTime;
    public bool IsLoop;
    public int item;
    public Vector3 lastPos;
    public Vector3 screenPoint;
    public GameObject? _shadow;
    public Renderer? rendererSkin;
    public Transform? petTF;
    public Transform? backTF;
    public float revivePos;
    public Back? currentBackItem;
    public Pet? currentPet;
    public SkinItem? currentSkin;
    public Hat? currentHat;

    // A drag is anchored (screenPoint, lastPos) only while steering is allowed, so a pointer held
    // through a portal or a spring jump picks up from where it is, not from where it was.
    private bool _dragAnchored;

    public string AnimMove => _animMove;

    public string AnimLose => _animLose1;

    public string AnimLose3 => _animLose3;

    public string AnimLose4 => _animLose4;

    public string AnimLoseRoad => _animLoseRoad;

    public void OnInit()
    {
        item = 0;
        Transform.Position = StartPosition;
        IsLoop = true;
        Speed = 5f;
        jumpTime = 0.5f;
        if (GameController.Ins.Main is { } main)
        {
            main.Transform.PauseTweens();
            main.Transform.Position = RunCameraPosition;
        }

        if (_skeleton is not null)
        {
            _skeleton.Transform.LocalPosition = IdleBodyPosition;
        }

        LoadBackItem();
        LoadPet();
        LoadHat();
        LoadSkin();
        ChangeAnim(_animIdle);
        currentBackItem?.ChangeAnimeIdle();
        currentPet?.ChangeAnimeIdle();
    }

    public void Update()
    {
        var game = GameController.Ins;

        // A paused clock (a paused run, an ad over it) takes no steering; a drag held through it picks up afresh.
        if (!game.IsState(GameState.GamePlay) || game.IsPortal || game.IsJumping || Clock.IsPaused)
        {
            _dragAnchored = false;
            return;
        }

        if (_skeleton is not null)
        {
            _skeleton.Transform.LocalPosition = RunBodyPosition;
        }

        MovePlayer(game.uiCamera);
    }

    public void ChangeAnim(string name)
    {
        if (_skeleton is null)
        {
            Log.Warning($"Runner '{Name}' has no skeleton; animation '{name}' not played.");
            return;
        }

        _skeleton.AnimationState.SetAnimation(0, name, IsLoop);
    }

    public void JumpDown()
    {
        var game = GameController.Ins;
        if (!game.IsState(GameState.GamePlay))
        {
            return;
        }

        IsLoop = true;
        ChangeAnim(_animMove);
        game.IsJumping = false;
    }

    public void ActiveTrap(LoseReason reason)
    {
        GameController.Ins.DoLose(reason);
        IsLoop = false;
        _shadow?.SetActive(false);
        backTF?.GameObject.SetActive(false);
        currentPet?.ChangeAnimeLose();
    }

    public void OnTriggerEnter(Collider other)
    {
        var game = GameController.Ins;
        if (!game.IsState(GameState.GamePlay))
        {
            return;
        }

        switch (other.Tag)
        {
            case Constant.TAG_FINISH:
                GameObject.SetActive(false);
                game.CurrentLevel?.Finish();
                break;
            case Constant.TAG_STAGE:
                if (game.CurrentLevel is { } level)
                {
                    StartRoutine(level.InstantitateGO());
                }

                break;
            case Constant.TAG_ROCK:
                IsLoop = false;
                SoundManager.Ins.PlayAudioClip(SoundManager.Ins.jump);
                ChangeAnim(_animJump);
                TaskUtil.Delay(this, JumpDown, RockJumpSeconds);
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void LoadBackItem()
    {
        var instance = Dress(GameController.Ins.currentBackItemObject, backTF, "back item");
        currentBackItem = Worn<Back>(instance, "back item");
        if (currentBackItem?._backSkeleton is { } back)
        {
            back.SortBehind = _skeleton;
        }
    }

    public void LoadPet()
    {
        var instance = Dress(GameController.Ins.currentPetObject, petTF, "pet");
        currentPet = Worn<Pet>(instance, "pet");
    }

    public void LoadHat()
    {
        currentHat = GameController.Ins.currentHatObject?.GetComponent<Hat>();
        if (currentHat is null)
        {
            Log.Info($"Runner '{Name}': no hat is published to wear; slot '{Constant.HAIR}' left as it is.");
            return;
        }

        _skeleton?.SetAttachment(Constant.HAIR, currentHat.RunnerAttachment);
    }

    public void LoadSkin()
    {
        currentSkin = GameController.Ins.currentSkinObject?.GetComponent<SkinItem>();
        if (currentSkin is null)
        {
            Log.Info($"Runner '{Name}': no skin is published to wear; the skin is left as it is.");
            return;
        }

        _skeleton?.SetSkin(currentSkin.SkinName);
    }

    public void ReLoadBackItem()
    {
        if (IsWorn(currentBackItem, GameController.Ins.currentBackItemObject))
        {
            return;
        }

        if (currentBackItem.IsAlive())
        {
            Scene.Destroy(currentBackItem.GameObject);
        }

        currentBackItem = null;
        LoadBackItem();
    }

    public void ReLoadPet()
    {
        if (IsWorn(currentPet, GameController.Ins.currentPetObject))
        {
            return;
        }

        if (currentPet.IsAlive())
        {
            Scene.Destroy(currentPet.GameObject);
        }

        currentPet = null;
        LoadPet();
    }

    public void ReLoadHat()
    {
        if (IsWorn(currentHat, GameController.Ins.currentHatObject))
        {
            return;
        }

        currentHat = null;
        LoadHat();
    }

    public void ReLoadSkin()
    {
        if (IsWorn(currentSkin, GameController.Ins.currentSkinObject))
        {
            return;
        }

        currentSkin = null;
        LoadSkin();
    }

    // Shop items are told apart by name, so the worn one counts as current when the names match.
    private static bool IsWorn(Component? worn, GameObject? current) =>
        worn.IsAlive() && current is not null && worn.GameObject.Name == current.Name;

    private GameObject? Dress(GameObject? template, Transform? holder, string kind)
    {
        // Wearing nothing is normal (the None item is worn); a worn item with nowhere to go is a content fault.
        if (template is null)
        {
            return null;
        }

        if (holder is null)
        {
            Log.Warning($"Runner '{Name}': no {kind} holder is set; none loaded.");
            return null;
        }

        var instance = Scene.Instantiate(template, holder);
        instance.Name = template.Name;
        return instance;
    }

    private T? Worn<T>(GameObject? instance, string kind)
        where T : Component
    {
        if (instance is null)
        {
            return null;
        }

        var worn = instance.GetComponent<T>();
        if (worn is null)
        {
            // Nothing would ever replace an instance that is not held, so it goes at once.
            Log.Warning($"Runner '{Name}': {kind} '{instance.Name}' has no {typeof(T).Name}; it is not worn.");
            Scene.Destroy(instance);
        }

        return worn;
    }

    private void MovePlayer(Camera? camera)
    {
        SteerByKeys();
        var pointer = Scene.Pointer;
        if (camera is null || !pointer.IsHeld)
        {
            _dragAnchored = false;
            return;
        }

        if (pointer.IsDown || !_dragAnchored)
        {
            screenPoint = camera.WorldToScreenPoint(Transform.Position);
            lastPos = camera.ScreenToWorldPoint(new Vector3(pointer.Position, screenPoint.Z));
            _dragAnchored = true;
            return;
        }

        var under = camera.ScreenToWorldPoint(new Vector3(pointer.Position, screenPoint.Z));
        var position = Transform.Position;
        var here = new Vector3(under.X, position.Y, position.Z);
        if (Vector3.Distance(here, lastPos) > 0f)
        {
            position.X += under.X - lastPos.X;
            lastPos = here;
        }

        position.X = Math.Clamp(position.X, -LaneEdge, LaneEdge);
        Transform.Position = position;
    }

    // Adds to a drag rather than replacing it: the drag only ever moves by what the pointer moved.
    private void SteerByKeys()
    {
        var keys = Scene.Keyboard;
        var right = keys.IsHeld(Key.Right) || keys.IsHeld(Key.D);
        var left = keys.IsHeld(Key.Left) || keys.IsHeld(Key.A);
        if (right == left)
        {
            return;
        }

        var position = Transform.Position;
        position.X = Math.Clamp(position.X + ((right ? 1f : -1f) * KeySteerSpeed * Clock.DeltaSeconds), -LaneEdge, LaneEdge);
        Transform.Position = position;
    }
}
