using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Screens;

/// <summary>Slides its object from side to side while shown: a finger showing the player how to steer.</summary>
public class SwipeHint : Component
{
    public float distance = 130f;
    public float seconds = 0.9f;

    private Vector3 _rest;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Transform.LocalPosition = _rest - new Vector3(distance, 0f, 0f);
        Transform.TweenLocalPosition(_rest + new Vector3(distance, 0f, 0f), seconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
