using Isolane.Engine.Core;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// A placed object once built: its holder (what a revive pushes aside, a button hides and a cover
/// reveals) and its body (what touches the runner, and what a shuttle or orbit moves).
/// </summary>
public sealed record BuiltObject(GameObject Holder, GameObject Body);
