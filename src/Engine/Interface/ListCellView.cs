using Isolane.Engine.Core;

namespace Isolane.Engine.Interface;

/// <summary>
/// Base of the cells a <see cref="RecyclingListView"/> shows. A cell is reused for other entries as
/// the list scrolls, so whatever it shows must be set each time the data source hands it out.
/// </summary>
public class ListCellView : Component
{
    /// <summary>The entry the cell shows now; -1 while it waits in its pool.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The cell's place in the list; the list does not loop, so it equals <see cref="DataIndex"/>.</summary>
    public int CellIndex { get; internal set; } = -1;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The template this cell was copied from: the pool it goes back to.</summary>
    internal ListCellView? Template { get; set; }
}
