using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>
/// A text widget: what it says and how it looks. It holds data only; the window draws it. Line
/// breaking and sizes come from <see cref="Measurer"/>, which the window replaces with one that
/// knows the real fonts; until then a headless estimate stands in.
/// </summary>
public sealed class Text : Graphic
{
    private static ITextMeasurer _measurer = HeadlessTextMeasurer.Instance;

    private List<TextLine> _broken = [];
    private string _value = string.Empty;
    private float _fontSize = 42f;

    // What the broken lines in _broken were measured for; any change measures them again.
    private string? _brokenValue;
    private string? _brokenFont;
    private float _brokenFontSize;
    private float _brokenWidth;
    private ITextMeasurer? _brokenMeasurer;

    // The same for the widest line.
    private float _widest;
    private string? _widestValue;
    private string? _widestFont;
    private float _widestFontSize;
    private ITextMeasurer? _widestMeasurer;

    public Text() => Color = Color.Black;

    /// <summary>The measurer every text uses; setting null brings back the headless estimate.</summary>
    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set => _measurer = value ?? HeadlessTextMeasurer.Instance;
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>The font by content path, such as "Fonts/Quicksand-Bold".</summary>
    public string Font { get; set; } = "Fonts/Quicksand-Bold";

    /// <summary>In interface units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f && float.IsFinite(value)))
            {
                Log.Warning($"Text '{GameObject?.Name}': font size {value} must be positive; keeping {_fontSize}.");
                return;
            }

            _fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Breaks lines between words to fit the rectangle's width; a word longer than that stays whole.</summary>
    public bool Wrap { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>In interface units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour to draw with, faded by the same opacity groups as the text.</summary>
    public Color OutlineDrawColor
    {
        get
        {
            var color = OutlineColor * Tint;
            return color.WithAlpha(color.A * CanvasGroup.AlphaAt(Transform));
        }
    }

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (ReferenceEquals(_widestValue, _value) && string.Equals(_widestFont, Font, StringComparison.Ordinal) && _widestFontSize == _fontSize && _widestMeasurer == _measurer)
            {
                return _widest;
            }

            var widest = 0f;
            var start = 0;
            while (start <= Value.Length)
            {
                var end = ParagraphEnd(start);
                widest = MathF.Max(widest, Measure(start, end));
                start = end + 1;
            }

            (_widest, _widestValue, _widestFont, _widestFontSize, _widestMeasurer) = (widest, _value, Font, _fontSize, _measurer);
            return widest;
        }
    }

    /// <summary>The height of all lines, wrapped to the current width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight => BrokenLines().Count * LineHeight;

    public float LineHeight => _measurer.LineHeight(Font, _fontSize);

    /// <summary>Fills <paramref name="lines"/> with the lines to draw, placed in the rectangle by <see cref="Alignment"/>.</summary>
    public void Layout(List<TextLine> lines)
    {
        lines.Clear();
        lines.AddRange(BrokenLines());
        var rect = RectTransform.LocalRect;
        var lineHeight = LineHeight;
        var blockHeight = lines.Count * lineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + (blockHeight * 0.5f),
            _ => rect.Y + blockHeight,
        };

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var left = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - (line.Width * 0.5f),
                _ => rect.Max.X - line.Width,
            };
            lines[i] = line with { TopLeft = new Vector2(left, top - (i * lineHeight)) };
        }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // A copy must not share the template's lines.
        _broken = [];
        _brokenValue = null;
        _widestValue = null;
    }

    // The lines, unplaced, measured again only when what they depend on changed since last time.
    private List<TextLine> BrokenLines()
    {
        var maxWidth = Wrap ? RectTransform.LocalRect.Width : float.PositiveInfinity;
        if (!ReferenceEquals(_brokenValue, _value) || !string.Equals(_brokenFont, Font, StringComparison.Ordinal) || _brokenFontSize != _fontSize
            || !_brokenWidth.Equals(maxWidth) || _brokenMeasurer != _measurer)
        {
            _broken.Clear();
            BreakLines(_broken, maxWidth);
            (_brokenValue, _brokenFont, _brokenFontSize, _brokenWidth, _brokenMeasurer) = (_value, Font, _fontSize, maxWidth, _measurer);
        }

        return _broken;
    }

    private void BreakLines(List<TextLine> into, float maxWidth)
    {
        if (_value.Length == 0)
        {
            return;
        }

        var paragraph = 0;
        while (paragraph <= Value.Length)
        {
            var paragraphEnd = ParagraphEnd(paragraph);
            var lineStart = paragraph;
            var lineEnd = paragraph;
            var position = paragraph;
            while (position < paragraphEnd)
            {
                var wordEnd = Value.IndexOf(' ', position, paragraphEnd - position);
                wordEnd = wordEnd < 0 ? paragraphEnd : wordEnd;
                if (lineEnd > lineStart && Measure(lineStart, wordEnd) > maxWidth)
                {
                    into.Add(new TextLine(lineStart, lineEnd - lineStart, Measure(lineStart, lineEnd), Vector2.Zero));
                    lineStart = position;
                }

                lineEnd = wordEnd;
                position = wordEnd + 1;
            }

            into.Add(new TextLine(lineStart, lineEnd - lineStart, Measure(lineStart, lineEnd), Vector2.Zero));
            paragraph = paragraphEnd + 1;
        }
    }

    private int ParagraphEnd(int start)
    {
        var end = start < Value.Length ? Value.IndexOf('\n', start) : -1;
        return end < 0 ? Value.Length : end;
    }

    private float Measure(int start, int end) => _measurer.MeasureWidth(Font, _fontSize, Value.AsSpan(start, end - start));
}
