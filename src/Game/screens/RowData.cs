namespace Isolane.Game.Screens;

/// <summary>A row of three levels in the level list.</summary>
public sealed class RowData : Data
{
}
