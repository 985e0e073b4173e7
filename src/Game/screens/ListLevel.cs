using System.Globalization;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>
/// The level-selection screen: every level three to a row in a recycling list, ending with the
/// cross-promotion footer. It feeds the list itself and keeps the levels unlocked by rewarded ads.
/// </summary>
public class ListLevel : Singleton<ListLevel>, IRecyclingListDataSource, IBackHandler
{
    public const string PreviewPrefix = "SelectLevel/";
    public const float CellViewSize = 275f;

    public GameObject? container;
    public List<Data> _data = [];
    public RecyclingListView? scroller;
    public LevelRowCellView? rowCellTemplate;
    public CrossAdsCellView? footerCellTemplate;
    public List<int> ListLevelUnlockByAds = [];
    public int numberOfCellsPerRow = 3;
    public bool showing;

    // Built once so binding a row allocates nothing: the number texts and the looked-up previews.
    private readonly string[] _numbers = new string[SectionSettings.TotalLevel + 1];
    private readonly List<string> _rowNames = [];
    private readonly Sprite?[] _previews = new Sprite?[SectionSettings.TotalLevel + 1];
    private readonly bool[] _previewLooked = new bool[SectionSettings.TotalLevel + 1];

    public bool IsOpen => showing;

    public void LoadData()
    {
        _data.Clear();
        var rows = (SectionSettings.TotalLevel + 2) / 3;
        for (var i = 0; i < rows; i++)
        {
            _data.Add(new RowData());
        }

        _data.Add(new FooterData());
        scroller?.ReloadData();
    }

    public void OnOpen(bool scrollToFirst, bool firstOpen)
    {
        var screen = container ?? GameObject;
        screen.SetActive(true);
        screen.Transform.LocalPosition = default;
        var game = GameController.Ins;
        game.ChangeState(GameState.MainMenu);
        UIController.Ins.gamePlay?.OnClose();
        scroller?.ReloadData();

        if (firstOpen || !scrollToFirst)
        {
            var reference = firstOpen ? SectionSettings.BiggestPlayLevel : game.currentLevelID;
            var lastRow = RowOf(SectionSettings.TotalLevel);
            var row = RowOf(reference);
            if (lastRow - row < 3)
            {
                scroller?.JumpToDataIndex(lastRow, 1f, 1f);
            }
            else
            {
                scroller?.JumpToDataIndex(row, 0.5f, 0.5f);
            }
        }
        else
        {
            scroller?.JumpToDataIndex(0, 0.5f, 0.5f);
        }

        showing = true;
    }

    public void OnClose()
    {
        showing = false;
        (container ?? GameObject).SetActive(false);
    }

    /// <summary>Back to the main menu, with the level in progress loaded behind it again.</summary>
    public void OnClickBackToMainMenu()
    {
        GameController.Ins.LoadLevel(GameController.Ins.currentLevelID, false);
        UIController.Ins.StartFadeScreen(() =>
        {
            UIController.Ins.BackToMain(true);
            OnClose();
        });
    }

    /// <summary>Esc on the open list goes back to the main menu.</summary>
    public bool OnBack()
    {
        if (!showing)
        {
            return false;
        }

        OnClickBackToMainMenu();
        return true;
    }

    public void OnBeginDrag() => SoundManager.Ins.PlayNextPageLevel();

    public int GetNumberOfCells(RecyclingListView list) => _data.Count;

    public float GetCellViewSize(RecyclingListView list, int dataIndex) => CellViewSize;

    public ListCellView GetCellView(RecyclingListView list, int dataIndex, int cellIndex)
    {
        if (_data[cellIndex] is RowData)
        {
            var row = list.GetCellView(rowCellTemplate!);
            row.GameObject.Name = RowName(cellIndex);
            row.SetData(_data, cellIndex);
            return row;
        }

        var footer = list.GetCellView(footerCellTemplate!);
        footer.GameObject.Name = "[Cross Ads]";
        return footer;
    }

    /// <summary>The level number as text.</summary>
    internal string NumberText(int id) =>
        _numbers[id] ??= id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The preview picture "SelectLevel/" + id, looked up once; none when there is no such picture.</summary>
    internal Sprite? PreviewOf(int id)
    {
        if (!_previewLooked[id])
        {
            _previewLooked[id] = true;
            var path = PreviewPrefix + id.ToString(CultureInfo.InvariantCulture);
            _previews[id] = Resources.Library.Exists(path) ? Resources.Load<Sprite>(path) : null;
        }

        return _previews[id];
    }

    protected override void Awake()
    {
        if (rowCellTemplate is null || footerCellTemplate is null)
        {
            // A stand-in made by Ins where no list was laid out: it opens and closes, but lists nothing.
            Log.Warning($"Level list '{Name}' has no row or footer cell template; the list stays empty.");
        }
        else if (scroller is not null)
        {
            scroller.DataSource = this;
            scroller.DragStarted += OnBeginDrag;
        }

        LoadData();
        ListLevelUnlockByAds = SectionSettings.GetListLevelUnlockByAds();
    }

    private string RowName(int row)
    {
        while (_rowNames.Count <= row)
        {
            var first = _rowNames.Count * numberOfCellsPerRow;
            _rowNames.Add("Cell " + first.ToString(CultureInfo.InvariantCulture) + " to " + (first + numberOfCellsPerRow - 1).ToString(CultureInfo.InvariantCulture));
        }

        return _rowNames[row];
    }

    private int RowOf(int level) => (level - 1) / numberOfCellsPerRow;
}
