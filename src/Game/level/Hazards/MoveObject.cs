using Isolane.Engine.Core;

namespace Isolane.Game.Levels;

/// <summary>Shuttles a hazard between two ends, optionally spinning and mirroring it.</summary>
public class MoveObject : Component, IUpdatable
{
    public MoveType moveType;
    public Transform? box;
    public Transform? pos_1;
    public Transform? pos_2;
    public float speed;
    public Transform? target;
    public Trap? trap;
    public TrapAnim? trapAnim;

    public void Update()
    {
    }
}
