namespace Isolane.Engine.Core;

/// <summary>Opt-in: called once per frame, after the physics steps, while the component is active and enabled.</summary>
public interface IUpdatable
{
    void Update();
}
