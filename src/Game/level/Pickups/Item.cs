using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Levels;

/// <summary>
/// A collectible bobbing above its shadow. Touching it collects it and flies its icon into its HUD
/// slot; letting it pass the "Sort" line uncollected loses the run.
/// </summary>
public class Item : Component, ITriggerListener
{
    private const float BobHeight = 0.5f;
    private const float BobSeconds = 0.5f;
    private const float MissCheckDelaySeconds = 0.25f;
    private const float FlySeconds = 0.5f;
    private const float FadeSeconds = 0.25f;
    private const float FlyStartScale = 0.8f;

    /// <summary>How far before a missed item a revive puts the runner back, in its lane.</summary>
    public const float ReviveAhead = 3f;

    public GameObject? _item;
    public GameObject? _shadow;

    /// <summary>The red ring and cross shown over the item when it is passed by uncollected.</summary>
    public GameObject? _missedMark;
    public float _scaleShadow;
    public float ratioScale;
    public Sprite? sprite;
    public Sprite? spriteCollectSuggest;
    public float revivePos;
    public ItemCollectSuggest? targetCollectSuggest;
    public bool isCollected;
    public bool isPassed;

    private Action? _checkMissed;

    /// <summary>Hides the item and flies a copy of its icon from where it was seen into its HUD slot.</summary>
    public void Collect()
    {
        _item?.Transform.LocalScale = Vector3.Zero;
        var hud = UIController.Ins.gamePlay;
        if (hud is null || !targetCollectSuggest.IsAlive())
        {
            Log.Warning($"Item '{Name}' has no HUD slot to fly to; it is collected without the flight.");
            return;
        }

        var fly = new GameObject("item_fly");
        fly.Transform.LocalScale = new Vector3(FlyStartScale);
        var image = fly.AddComponent<Image>();
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        if (sprite is null)
        {
            Log.Warning($"Item '{Name}' has no icon; its flight is invisible.");
        }
        else
        {
            image.SetNativeSize();
        }

        Scene.Add(fly, hud.Transform);
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.earnItem);
        hud.itemsFly.Add(fly);

        var slot = targetCollectSuggest;
        var start = FlightStart(image);
        var flyRect = image.RectTransform;
        var slotRect = slot.GetComponent<RectTransform>();
        if (slotRect is null)
        {
            Log.Warning($"Item '{Name}': its HUD slot '{slot.Name}' has no rectangle; the icon fades where it starts.");
        }

        flyRect.CanvasPosition = start;
        image.TweenFloat(
                static () => 0f,
                progress => flyRect.CanvasPosition = Vector2.Lerp(start, slotRect?.CanvasPosition ?? start, progress),
                1f,
                FlySeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (slot.IsAlive())
                {
                    slot.EnableImage();
                }

                image.TweenAlpha(0f, FadeSeconds);
            });
        fly.Transform.TweenScale(new Vector3(ratioScale), FlySeconds).SetEase(Ease.Linear);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isCollected)
        {
            return;
        }

        var game = GameController.Ins;
        if (other.CompareTag(Constant.TAG_PLAYER) && game.IsState(GameState.GamePlay) && !game.IsJumping)
        {
            if (CacheUtil.GetPlayer(other) is not { } player)
            {
                Log.Warning($"Item '{Name}' was touched by a \"{Constant.TAG_PLAYER}\" volume without a runner on its object.");
                return;
            }

            isCollected = true;
            player.item++;
            _shadow?.SetActive(false);
            Collect();
        }

        if (other.CompareTag(IsometicObject.TAG_SORT))
        {
            isPassed = true;
            TaskUtil.Delay(this, _checkMissed ??= CheckMissed, MissCheckDelaySeconds);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake()
    {
        revivePos = ReviveAhead;
        ratioScale = 0.25f;
        if (_item is not null)
        {
            var bob = _item.Transform.LocalPosition with { Y = BobHeight };
            _item.Transform.TweenLocalPosition(bob, BobSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        }

        _shadow?.Transform.TweenScale(new Vector3(_scaleShadow), BobSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
    }

    // Where the item is seen through the run camera, on the HUD's canvas.
    private Vector2 FlightStart(Image image)
    {
        var seen = (_item ?? GameObject).Transform.Position;
        if (image.Canvas is not { } canvas)
        {
            Log.Warning($"Item '{Name}': the HUD has no canvas; the icon starts at the canvas origin.");
            return Vector2.Zero;
        }

        return canvas.WorldToCanvasPoint(seen, GameController.Ins.Main);
    }

    /// <summary>Takes the missed mark away: a revive gives the runner another go at the item.</summary>
    public void ClearMissed() => _missedMark?.SetActive(false);

    private void CheckMissed()
    {
        var game = GameController.Ins;
        if (isCollected || !game.IsState(GameState.GamePlay))
        {
            return;
        }

        if (game.CurrentLevel?._player is { } player)
        {
            if (player._animLoseMissing.Count > 0)
            {
                player._skeleton?.AnimationState.SetAnimation(0, player._animLoseMissing[Rng.Range(0, player._animLoseMissing.Count)], true);
            }
            else
            {
                Log.Warning($"Runner '{player.Name}' has no missed-item animation.");
            }

            player.backTF?.GameObject.SetActive(false);
            player.currentPet?.ChangeAnimeLose();
        }
        else
        {
            Log.Warning($"Item '{Name}' was missed but the level has no runner to pose.");
        }

        // Where the item is, and that it was missed, is the whole reason the run ends here.
        _missedMark?.SetActive(true);
        UIController.Ins.missedCallout?.Show((_item ?? GameObject).Transform.Position, sprite);
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.loseCollectItem);
        game.DoLose(LoseReason.MissedItem);
    }
}
