using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>Orbits its object about a centre in the horizontal plane.</summary>
public class CircularPath : Component, IUpdatable
{
    public Transform? target;
    public float speed = 2f;
    public float radius = 1f;
    public float angle;

    public void Update()
    {
        if (target is null)
        {
            return;
        }

        if (GameController.Ins.IsState(GameState.GamePlay))
        {
            var centre = target.Position;
            Transform.Position = centre with
            {
                X = centre.X + (MathF.Cos(angle) * radius),
                Z = centre.Z + (MathF.Sin(angle) * radius),
            };
        }

        // The angle runs on in every state, so the orbit is elsewhere when play resumes.
        angle += speed * Clock.DeltaSeconds;
    }

    protected override void Awake()
    {
        if (target is null)
        {
            Engine.Diagnostics.Log.Error($"Orbit '{Name}' has no centre (target); it stays still.");
        }
    }
}
