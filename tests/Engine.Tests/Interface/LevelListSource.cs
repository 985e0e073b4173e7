/*
 * Supplies the list under test with numbered rows. For each data index it gets a row from the list
 * by template, which may be a reused one, so everything that depends on the index is set again.
 */
using Isolane.Engine.Interface;

namespace Isolane.Engine.Tests.Interface;

/// <summary>The level list's data: rows of three levels, each row 275 tall.</summary>
public sealed class LevelListSource(LevelRow template, int rows) : IRecyclingListDataSource
{
    public const float RowHeight = 275f;

    public int Rows { get; set; } = rows;

    public List<int> Chosen { get; } = [];

    public int GetNumberOfCells(RecyclingListView list) => Rows;

    public float GetCellViewSize(RecyclingListView list, int dataIndex) => RowHeight;

    public ListCellView GetCellView(RecyclingListView list, int dataIndex, int cellIndex)
    {
        var row = list.GetCellView(template);
        // Assigned rather than added, so a reused row still reports each click once.
        row.Chosen = Chosen.Add;
        for (var i = 0; i < row.Levels.Length; i++)
        {
            // Levels count from 1: row 10's middle button shows 10 * 3 + 1 + 1 = 32, as its click
            // reports.
            row.Levels[i].GetComponentInChildren<Text>()!.Value = ((dataIndex * row.Levels.Length) + i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return row;
    }
}
