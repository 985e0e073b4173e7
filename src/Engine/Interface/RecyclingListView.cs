using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Interface;

/// <summary>
/// A vertical list of many entries that keeps cells only for the rows in view. It sits next to a
/// <see cref="ScrollView"/> whose content is a child of its viewport; it sizes the content, and as
/// the view scrolls it hands the rows that leave back to their template's pool (hidden) and asks its
/// <see cref="DataSource"/> for the rows that come in, which reuse pooled cells before new ones are
/// made. Scroll positions count down from the top of the content.
/// </summary>
public sealed class RecyclingListView : Component, IUpdatable
{
    private readonly List<float> _starts = [];
    private readonly List<float> _sizes = [];
    private readonly List<ListCellView> _active = [];
    private readonly List<ListCellView> _pool = [];
    private ScrollView? _scroll;
    private float _contentLength;
    private float _lastViewLength = -1f;

    public IRecyclingListDataSource? DataSource { get; set; }

    /// <summary>The gap between two entries.</summary>
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public int NumberOfCells => _sizes.Count;

    /// <summary>The cells showing entries now, in no particular order.</summary>
    public IReadOnlyList<ListCellView> ActiveCells => _active;

    /// <summary>How far the content can scroll: its length less the view's.</summary>
    public float ScrollSize => MathF.Max(0f, _contentLength - ViewLength);

    /// <summary>How far the top of the view is below the top of the content; kept within 0..<see cref="ScrollSize"/>.</summary>
    public float ScrollPosition
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is not { } content)
            {
                return;
            }

            content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(value, 0f, ScrollSize) };
            RefreshVisibleCells();
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedScrollPosition => ScrollSize > 0f ? ScrollPosition / ScrollSize : 0f;

    /// <summary>Raised when the user starts dragging the list.</summary>
    public event Action? DragStarted;

    private RectTransform? Content => _scroll?.Content.IsAlive() == true ? _scroll.Content : null;

    private float ViewLength => _scroll?.ViewRect.Height ?? 0f;

    /// <summary>
    /// Asks the data source for everything again and shows it scrolled to <paramref name="scrollPositionFactor"/>
    /// of the way down (0 top, 1 bottom; pass <see cref="NormalizedScrollPosition"/> to stay put).
    /// </summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            Recycle(i);
        }

        _starts.Clear();
        _sizes.Clear();
        var count = 0;
        if (DataSource is null)
        {
            Log.Warning($"RecyclingListView '{Name}' has no data source; it shows nothing.");
        }
        else
        {
            count = DataSource.GetNumberOfCells(this);
            if (count < 0)
            {
                Log.Error($"RecyclingListView '{Name}': the data source reports {count} entries; showing none.");
                count = 0;
            }
        }

        var position = PaddingTop;
        for (var i = 0; i < count; i++)
        {
            var size = DataSource!.GetCellViewSize(this, i);
            if (!(size >= 0f && float.IsFinite(size)))
            {
                Log.Warning($"RecyclingListView '{Name}': entry {i} has size {size}; using 0.");
                size = 0f;
            }

            _starts.Add(position);
            _sizes.Add(size);
            position += size + (i < count - 1 ? Spacing : 0f);
        }

        _contentLength = position + PaddingBottom;
        if (Content is { } content)
        {
            // Stretched across the view, hanging from its top.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, _contentLength);
        }

        _scroll?.StopMovement();
        ScrollPosition = (float.IsNaN(scrollPositionFactor) ? 0f : Math.Clamp(scrollPositionFactor, 0f, 1f)) * ScrollSize;
    }

    /// <summary>
    /// Scrolls so that the point <paramref name="cellOffset"/> of the way down the entry meets the point
    /// <paramref name="scrollerOffset"/> of the way down the view (0.5 and 0.5 centre it; 1 and 1 put its
    /// end at the view's end), within the scroll range. With <paramref name="useSpacing"/> the entry
    /// takes in half the spacing on each side.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0f, float cellOffset = 0f, bool useSpacing = true)
    {
        if (_sizes.Count == 0)
        {
            Log.Warning($"RecyclingListView '{Name}': no entries to jump to.");
            return;
        }

        if (dataIndex < 0 || dataIndex >= _sizes.Count)
        {
            Log.Warning($"RecyclingListView '{Name}': entry {dataIndex} is outside 0..{_sizes.Count - 1}; jumping to the nearest.");
            dataIndex = Math.Clamp(dataIndex, 0, _sizes.Count - 1);
        }

        var start = _starts[dataIndex];
        var length = _sizes[dataIndex];
        if (useSpacing)
        {
            start -= Spacing * 0.5f;
            length += Spacing;
        }

        _scroll?.StopMovement();
        ScrollPosition = start + (cellOffset * length) - (scrollerOffset * ViewLength);
    }

    /// <summary>A cell copied from <paramref name="template"/>: a pooled one if any, else a new one under the content.</summary>
    public T GetCellView<T>(T template)
        where T : ListCellView
    {
        ArgumentNullException.ThrowIfNull(template);
        for (var i = 0; i < _pool.Count; i++)
        {
            if (_pool[i].Template == template && _pool[i] is T pooled && pooled.IsAlive())
            {
                _pool.RemoveAt(i);
                pooled.GameObject.SetActive(true);
                return pooled;
            }
        }

        var parent = Content?.Transform ?? Transform;
        var cell = Scene.Instantiate(template, parent);
        cell.Template = template;
        cell.GameObject.SetActive(true);
        return cell;
    }

    /// <summary>The cell showing an entry, if that row is in view.</summary>
    public ListCellView? GetCellViewAtDataIndex(int dataIndex)
    {
        foreach (var cell in _active)
        {
            if (cell.DataIndex == dataIndex)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Catches the view changing size (a resized window) so the rows in view stay filled.</summary>
    public void Update()
    {
        if (ViewLength != _lastViewLength)
        {
            RefreshVisibleCells();
        }
    }

    protected internal override void Awake()
    {
        _scroll = GetComponent<ScrollView>();
        if (_scroll is null)
        {
            Log.Error($"RecyclingListView '{Name}' needs a ScrollView on the same object.");
        }
    }

    protected internal override void OnEnable()
    {
        if (_scroll is not null)
        {
            _scroll.OnValueChanged += OnScrolled;
            _scroll.DragStarted += OnDragStarted;
        }
    }

    protected internal override void OnDisable()
    {
        if (_scroll is not null)
        {
            _scroll.OnValueChanged -= OnScrolled;
            _scroll.DragStarted -= OnDragStarted;
        }
    }

    private void OnScrolled(Vector2 normalized) => RefreshVisibleCells();

    private void OnDragStarted() => DragStarted?.Invoke();

    private void RefreshVisibleCells()
    {
        var viewLength = ViewLength;
        _lastViewLength = viewLength;
        var top = ScrollPosition;
        var bottom = top + viewLength;
        var first = FirstEndingBelow(top);
        var last = first;
        while (last < _sizes.Count && _starts[last] < bottom)
        {
            last++;
        }

        // Rows [first, last) are in view.
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var index = _active[i].DataIndex;
            if (index < first || index >= last || !_active[i].IsAlive())
            {
                Recycle(i);
            }
        }

        for (var index = first; index < last; index++)
        {
            if (GetCellViewAtDataIndex(index) is null)
            {
                Show(index);
            }
        }
    }

    private void Show(int dataIndex)
    {
        var cell = DataSource?.GetCellView(this, dataIndex, dataIndex);
        if (!cell.IsAlive())
        {
            Log.Error($"RecyclingListView '{Name}': the data source gave no cell for entry {dataIndex}.");
            return;
        }

        cell.DataIndex = dataIndex;
        cell.CellIndex = dataIndex;
        var rect = cell.RectTransform;
        rect.AnchorMin = rect.AnchorMin with { Y = 1f };
        rect.AnchorMax = rect.AnchorMax with { Y = 1f };
        rect.Pivot = rect.Pivot with { Y = 1f };
        rect.SizeDelta = rect.SizeDelta with { Y = _sizes[dataIndex] };
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = -_starts[dataIndex] };
        _active.Add(cell);
    }

    private void Recycle(int activeIndex)
    {
        var cell = _active[activeIndex];
        _active.RemoveAt(activeIndex);
        if (!cell.IsAlive())
        {
            return;
        }

        cell.DataIndex = -1;
        cell.CellIndex = -1;
        cell.GameObject.SetActive(false);
        _pool.Add(cell);
    }

    // The first entry whose end is below `position` (binary search over the sorted starts).
    private int FirstEndingBelow(float position)
    {
        int low = 0, high = _sizes.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_starts[middle] + _sizes[middle] > position)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        return low;
    }
}
