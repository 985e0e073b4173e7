namespace Isolane.Game.Authoring.Levels;

/// <summary>A scenery group that a "Stage" volume reveals ahead of the camera; its pieces sit relative to it.</summary>
public sealed record StagedGroupDefinition(float X, IReadOnlyList<DecorPiece> Pieces);
