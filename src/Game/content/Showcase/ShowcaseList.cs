/*
 * Serves as data source for the RecyclingListView on the same object and also drives its
 * scrolling. Start hands itself to the list and reloads it; the list then asks for row count,
 * height and cells through the interface methods, while Update moves the scroll position each
 * frame.
 */
using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring.Showcase;

/// <summary>Feeds the showcase's recycling list 100 rows and glides it up and down, so recycling can be watched.</summary>
public sealed class ShowcaseList : Component, IRecyclingListDataSource, IUpdatable
{
    private const int Rows = 100;
    private const float RowHeight = 110f;

    public ShowcaseListCell? template;
    private RecyclingListView? _list;
    private float _elapsed;

    public int GetNumberOfCells(RecyclingListView list) => Rows;

    public float GetCellViewSize(RecyclingListView list, int dataIndex) => RowHeight;

    public ListCellView GetCellView(RecyclingListView list, int dataIndex, int cellIndex)
    {
        var cell = list.GetCellView(template!);
        // Every third row is shown as locked: index 2 gives "LEVEL 3" with the gray face and
        // padlock.
        var passed = dataIndex % 3 != 2;
        cell.Label!.Value = "LEVEL " + (dataIndex + 1).ToString(CultureInfo.InvariantCulture);
        cell.Face!.Sprite = Sprite(passed ? "UI/button_blue" : "UI/button_gray");
        cell.Icon!.Sprite = Sprite(passed ? "UI/icon_star" : "UI/icon_padlock");
        return cell;
    }

    protected override void Start()
    {
        _list = GetComponent<RecyclingListView>();
        if (_list is not null)
        {
            _list.DataSource = this;
            _list.ReloadData();
        }
    }

    public void Update()
    {
        if (_list is null)
        {
            return;
        }

        _elapsed += Clock.DeltaSeconds;
        // Eases from 0 to 1 and back: 0 at the start, 1 after about 12.6 s, 0 again after about
        // 25.1 s.
        var swing = 0.5f - (0.5f * MathF.Cos(_elapsed * 0.25f));
        _list.ScrollPosition = swing * _list.ScrollSize;
    }
}
