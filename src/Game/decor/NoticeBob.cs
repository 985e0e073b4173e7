using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Decor;

/// <summary>A notice mark that bobs above its piece, so the player sees what can be tapped.</summary>
public class NoticeBob : Component
{
    public const float Height = 0.25f;
    public const float Seconds = 0.5f;

    private Vector3 _rest;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Transform.LocalPosition = _rest;
        Transform.TweenLocalPosition(_rest + new Vector3(0f, Height, 0f), Seconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
