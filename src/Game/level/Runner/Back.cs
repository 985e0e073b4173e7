using Isolane.Engine.Animation;
using Isolane.Engine.Core;

namespace Isolane.Game.Levels;

/// <summary>A back item the runner carries; it runs and idles with the runner.</summary>
public class Back : Component
{
    public SkeletonAnimation? _backSkeleton;
    public string _animIdle = "";
    public string _animMove = "";

    public void ChangeAnimMove() => _backSkeleton?.AnimationState.SetAnimation(0, _animMove, true);

    public void ChangeAnimeIdle() => _backSkeleton?.AnimationState.SetAnimation(0, _animIdle, true);
}
