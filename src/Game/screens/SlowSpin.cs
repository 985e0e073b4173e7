using Isolane.Engine.Core;

namespace Isolane.Game.Screens;

/// <summary>Turns its widget steadily about z on real time, while shown: the rays behind a prize.</summary>
public class SlowSpin : Component, IUpdatable
{
    public float degreesPerSecond = 20f;

    public void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = (angles.Z + (degreesPerSecond * Clock.RealDeltaSeconds)) % 360f };
    }
}
