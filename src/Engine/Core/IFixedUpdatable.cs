namespace Isolane.Engine.Core;

/// <summary>Opt-in: called once per physics step (every 0.02 s of game time) while active and enabled.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
