using Isolane.Engine.Interface;

namespace Isolane.Engine.Tests.Interface;

/// <summary>A row of the level list: three level buttons; the list's data source says what they open.</summary>
public sealed class LevelRow : ListCellView
{
    public Button[] Levels { get; set; } = [];

    /// <summary>Set by the data source each time it hands the row out.</summary>
    public Action<int>? Chosen { get; set; }

    protected internal override void Awake()
    {
        for (var i = 0; i < Levels.Length; i++)
        {
            var column = i;
            Levels[i].OnClick += () => Chosen?.Invoke((DataIndex * Levels.Length) + column + 1);
        }
    }
}
