namespace Isolane.Engine.Interface;

/// <summary>What a <see cref="RecyclingListView"/> shows: how many entries, how tall each is, and the cell for one.</summary>
public interface IRecyclingListDataSource
{
    int GetNumberOfCells(RecyclingListView list);

    /// <summary>The entry's height in interface units.</summary>
    float GetCellViewSize(RecyclingListView list, int dataIndex);

    /// <summary>
    /// The cell showing entry <paramref name="dataIndex"/>: take one with
    /// <see cref="RecyclingListView.GetCellView{T}"/>, fill it in and return it.
    /// </summary>
    ListCellView GetCellView(RecyclingListView list, int dataIndex, int cellIndex);
}
