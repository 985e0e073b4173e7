using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Services;
using Isolane.Sdk.Display;

namespace Isolane.Game.Ads;

/// <summary>A network's debugging page: its title, a row per ad unit and a button that closes it.</summary>
public sealed class AdDebugView
{
    public const float PanelWidth = 960f;
    public const float HeaderHeight = 220f;
    public const float RowHeight = 112f;

    // Below the rows: room for the close button; the panel never gets shorter than a few rows' worth.
    private const float FooterHeight = 290f;
    private const int FewestRows = 3;
    private const float Margin = 40f;

    private DebugPage? _shown;
    private Vector2 _fittedTo;

    public required GameObject Root { get; init; }

    /// <summary>
    /// Grows with the rows shown and shrinks to fit a short or narrow window; its rows hang from its
    /// top and its close button sits at its bottom.
    /// </summary>
    public required RectTransform Panel { get; init; }

    public required Text Title { get; init; }

    /// <summary>The rows there are room for; a page with more lines ends with a row counting the rest.</summary>
    public required IReadOnlyList<AdDebugRow> Rows { get; init; }

    /// <summary>Says so when the network has no ad units yet.</summary>
    public required Text Empty { get; init; }

    public required Button CloseButton { get; init; }

    public void Connect() => CloseButton.OnClick += static () => SdkServices.Current.Display.CloseDebug();

    /// <summary>Follows the page now shown (none hides it) on a canvas of <paramref name="canvasSize"/> units.</summary>
    public void Show(DebugPage? page, Vector2 canvasSize)
    {
        if (!ReferenceEquals(page, _shown))
        {
            _shown = page;
            Root.SetActive(page is not null);
            if (page is not null)
            {
                Fill(page);
                _fittedTo = default;
            }
        }

        if (page is not null && canvasSize != _fittedTo)
        {
            _fittedTo = canvasSize;
            var size = Panel.SizeDelta;
            var scale = Math.Max(0.1f, Math.Min(1f, Math.Min((canvasSize.X - (2f * Margin)) / size.X, (canvasSize.Y - (2f * Margin)) / size.Y)));
            Panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void Fill(DebugPage page)
    {
        Title.Value = page.Title;
        var lines = page.Lines;
        Empty.GameObject.SetActive(lines.Count == 0);
        var rows = Math.Min(lines.Count, Rows.Count);
        Panel.SizeDelta = new Vector2(PanelWidth, HeaderHeight + (Math.Max(rows, FewestRows) * RowHeight) + FooterHeight);
        var overflow = lines.Count > Rows.Count;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.Root.SetActive(i < lines.Count);
            if (overflow && i == Rows.Count - 1)
            {
                row.Line.Value = $"+ {lines.Count - i} more";
            }
            else if (i < lines.Count)
            {
                row.Line.Value = lines[i];
            }
        }
    }
}
