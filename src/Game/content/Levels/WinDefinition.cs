namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// What the finish shows on a win, around the posed character: <paramref name="Pieces"/> stay for the
/// whole shot; <paramref name="Steps"/> (none, or at least three) are the scenery change, one step
/// every <paramref name="StepSeconds"/>. Positions are relative to where the runner stops.
/// </summary>
public sealed record WinDefinition(IReadOnlyList<DecorPiece> Pieces, float StepSeconds, IReadOnlyList<IReadOnlyList<DecorPiece>> Steps)
{
    public static readonly WinDefinition Plain = new([], 0.5f, []);
}
