using Isolane.Engine.Interface;

namespace Isolane.Game.Screens;

/// <summary>A row of the level list: three level cells side by side.</summary>
public class LevelRowCellView : ListCellView
{
    public LevelCellView[] rowCellViews = [];

    /// <summary>Shows levels startingIndex × cells + 1 onwards, one per cell.</summary>
    public void SetData(List<Data> data, int startingIndex)
    {
        for (var i = 0; i < rowCellViews.Length; i++)
        {
            rowCellViews[i].SetData(data, i + (startingIndex * rowCellViews.Length) + 1);
        }
    }
}
