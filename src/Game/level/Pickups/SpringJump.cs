using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>A spring pad: the runner jumps, and traps and items ignore it while in the air.</summary>
public class SpringJump : Component, ITriggerListener
{
    public SkeletonAnimation? _spring;
    public string[] anims = [];

    public void ChangeAnim(int index, bool loop)
    {
    }

    public void JumpDown()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
