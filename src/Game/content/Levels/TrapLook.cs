using System.Numerics;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// How a trap can look: a prop sprite at an offset above the trap's point, rolled and squashed, and the
/// footprint that catches the runner (a box of <paramref name="Catch"/> resting on the ground, or a
/// ball of its x as diameter round the sprite when <paramref name="Round"/>).
/// </summary>
public sealed record TrapLook(string Name, string Prop, Vector3 Offset, float Roll, float SquashY, Vector3 Catch, bool Round);
