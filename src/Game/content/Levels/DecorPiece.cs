using System.Numerics;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// A picture placed for looks only: a prop sprite (Props/ + <paramref name="Prop"/>) standing at
/// <paramref name="Position"/>; "sparkle" and "confetti" become emitters of that picture.
/// </summary>
public sealed record DecorPiece(string Prop, Vector3 Position, float Scale);
