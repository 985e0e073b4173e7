/*
 * Opts in to both callbacks through the two interfaces, so tests can compare how many steps and
 * frames reached it.
 */
using Isolane.Engine.Core;

namespace Isolane.Engine.Tests.Core;

/// <summary>Counts physics steps and frames.</summary>
public sealed class StepCounter : Component, IFixedUpdatable, IUpdatable
{
    public int FixedUpdates { get; private set; }

    public int Updates { get; private set; }

    public void FixedUpdate() => FixedUpdates++;

    public void Update() => Updates++;
}
