/*
 * Checks how a text breaks into lines, aligns them, reports its preferred size and caches its
 * measurements. Widths come from Text.Measurer, which is static, so a test that replaces it puts
 * it back in a finally block. Lines are ranges into the text's value, hence the Substring calls
 * that turn them back into words. Label builds the usual text: a 40-unit font in a 220 x 200 box.
 */
using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;

namespace Isolane.Engine.Tests.Interface;

public sealed class TextTests
{
    // Headless: a 40-unit font is 22 units a character and 48 a line; the box is 220 x 200 about its centre.
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -110f, 100f)]
    [InlineData(TextAlignment.UpperRight, -88f, 100f)]
    [InlineData(TextAlignment.MiddleCenter, -99f, 72f)]
    [InlineData(TextAlignment.MiddleLeft, -110f, 72f)]
    [InlineData(TextAlignment.LowerCenter, -99f, 44f)]
    [InlineData(TextAlignment.LowerRight, -88f, 44f)]
    public void LinesWrapBetweenWordsAndSitWhereTheAlignmentSays(TextAlignment alignment, float firstLeft, float firstTop)
    {
        using var host = new HeadlessHost();
        var text = Label(host, "the quick brown fox jumps");
        text.Alignment = alignment;
        var lines = new List<TextLine>();

        // "the quick" is 9 * 22 = 198 wide and fits in 220; with "brown" it would be 330.
        text.Layout(lines);

        Assert.Equal(["the quick", "brown fox", "jumps"], lines.Select(l => text.Value.Substring(l.Start, l.Length)));
        Assert.Equal([198f, 198f, 110f], lines.Select(l => MathF.Round(l.Width, 3)));
        // The right-aligned line starts at 110 - 198 = -88 and the centred one at -99.
        Assert.Equal(firstLeft, lines[0].TopLeft.X, 3);
        // Three lines are 144 tall: the block's top is at 100, at 72 when centred, or at -100 +
        // 144 = 44 when it sits on the bottom.
        Assert.Equal(firstTop, lines[0].TopLeft.Y, 3);
        Assert.Equal(firstTop - 96f, lines[2].TopLeft.Y, 3);
    }

    [Theory]
    [InlineData("supercalifragilistic", true, new[] { "supercalifragilistic" })]
    [InlineData("a\n\nb", true, new[] { "a", "", "b" })]
    [InlineData("the quick brown fox jumps", false, new[] { "the quick brown fox jumps" })]
    [InlineData("tap  to play ", true, new[] { "tap  to", "play" })]
    [InlineData("", true, new string[0])]
    public void LongWordsStayWholeAndLineBreaksAreKept(string value, bool wrap, string[] expected)
    {
        using var host = new HeadlessHost();
        var text = Label(host, value);
        text.Wrap = wrap;
        var lines = new List<TextLine>();

        text.Layout(lines);

        // The 20-letter word is 440 wide but is not split. In "tap  to play " the double space
        // inside the line stays, while the spaces at the break and at the end are dropped. An
        // empty value gives no lines, so its height is 0.
        Assert.Equal(expected, lines.Select(l => text.Value.Substring(l.Start, l.Length)));
        Assert.Equal(expected.Length * 48f, text.PreferredHeight, 3);
    }

    [Fact]
    public void ThePreferredSizeIsTheWidestLineByTheNumberOfLines()
    {
        using var host = new HeadlessHost();
        var text = Label(host, "Level 12\nComplete!");

        // "Complete!" is the wider line, 9 * 22 = 198 against 176 for "Level 12".
        Assert.Equal(198f, text.PreferredWidth, 3);
        Assert.Equal(96f, text.PreferredHeight, 3);
    }

    [Fact]
    public void TheWindowsMeasurerDecidesTheLines()
    {
        using var host = new HeadlessHost();
        var text = Label(host, "the quick brown fox jumps");
        var lines = new List<TextLine>();
        Text.Measurer = new FixedMeasurer();
        try
        {
            text.Layout(lines);
            // At 10 units a character the first 19 characters are 190 wide and fit; all 25 would
            // need 250.
            Assert.Equal(["the quick brown fox", "jumps"], lines.Select(l => text.Value.Substring(l.Start, l.Length)));
            Assert.Equal(100f, text.PreferredHeight);
        }
        finally
        {
            // Setting null brings the headless measurer back, as the check after the block
            // confirms.
            Text.Measurer = null!;
        }

        Assert.Same(HeadlessTextMeasurer.Instance, Text.Measurer);
    }

    // Headless widths of "zebra crossing ahead" in the 220-unit box at 40 units: three lines.
    public static TheoryData<string, Action<Text>, string[]> Changes => new()
    {
        { "value", t => t.Value = "zebra crossing ahead now", ["zebra", "crossing", "ahead now"] },
        { "font size", t => t.FontSize = 20f, ["zebra crossing ahead"] },
        { "rect width", t => t.RectTransform.SizeDelta = new Vector2(180f, 0f), ["zebra crossing", "ahead"] },
        { "parent's width", t => t.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 200f), ["zebra crossing", "ahead"] },
        { "wrapping", t => t.Wrap = false, ["zebra crossing ahead"] },
        { "font", t => t.Font = "Counted/Other", ["zebra", "crossing", "ahead"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void LinesAreMeasuredOnceUntilWhatTheyDependOnChanges(string change, Action<Text> apply, string[] expected)
    {
        using var host = new HeadlessHost();
        // The label fills a box of its own, so that a change to the parent's width reaches it as
        // well.
        var box = Ui.Rect(Ui.Canvas(host.StartEmpty()), "box", Ui.Centre, Ui.Centre, new Vector2(220, 200));
        var text = Ui.Fill(box, "label").GameObject.AddComponent<Text>();
        // The prefix is what CountingMeasurer looks for; another font would be measured without
        // being counted.
        text.Font = "Counted/Bold";
        text.FontSize = 40f;
        text.Value = "zebra crossing ahead";
        var counter = new CountingMeasurer();
        var lines = new List<TextLine>();
        Text.Measurer = counter;
        try
        {
            text.Layout(lines);
            // Asked for before the count is taken, so that whatever the width needs is already
            // measured when the repeat begins.
            _ = text.PreferredWidth;
            var measured = counter.Count;
            text.Layout(lines);
            _ = (text.PreferredHeight, text.PreferredWidth);
            Assert.Equal(measured, counter.Count);

            apply(text);
            text.Layout(lines);

            // A new font gives the same three lines here, so only the count shows that they were
            // measured again.
            Assert.True(counter.Count > measured, $"a change of {change} measures again");
            // At size 20 the 20 characters are exactly 220 wide and still fit. Both width changes
            // make the label 400 wide, enough for "zebra crossing" at 308 but not for all 440.
            Assert.Equal(expected, lines.Select(l => text.Value.Substring(l.Start, l.Length)));
            Assert.Equal(expected.Length * text.LineHeight, text.PreferredHeight, 3);
        }
        finally
        {
            Text.Measurer = null!;
        }
    }

    [Fact]
    public void ACopiedTextKeepsItsOwnLines()
    {
        using var host = new HeadlessHost();
        var template = Label(host, "zebra crossing ahead");
        var lines = new List<TextLine>();
        template.Layout(lines);

        var copy = template.GameObject.Scene!.Instantiate(template, template.Transform.Parent);
        copy.Value = "go";
        copy.Layout(lines);
        // The list still held the template's three lines, so this also shows that Layout replaces
        // what is in it.
        Assert.Equal(["go"], lines.Select(l => copy.Value.Substring(l.Start, l.Length)));
        template.Layout(lines);
        // Laying out the copy must leave the template's lines as they were.
        Assert.Equal(["zebra", "crossing", "ahead"], lines.Select(l => template.Value.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void ABadFontSizeIsRefusedAndSaidSo()
    {
        using var host = new HeadlessHost();
        var text = Label(host, "Level 1");

        text.FontSize = 0f;

        // The refused value leaves the size that Label set.
        Assert.Equal(40f, text.FontSize);
        Assert.True(host.Log.Contains(Diagnostics.LogLevel.Warning, "font size"));
    }

    private static Text Label(HeadlessHost host, string value)
    {
        var text = Ui.Rect(Ui.Canvas(host.StartEmpty()), "label", Ui.Centre, Ui.Centre, new Vector2(220, 200)).GameObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.Value = value;
        return text;
    }

    // Counts only the fonts of the test that uses it, whatever other tests measure meanwhile.
    private sealed class CountingMeasurer : ITextMeasurer
    {
        private int _count;

        public int Count => _count;

        public float MeasureWidth(string font, float fontSize, ReadOnlySpan<char> text)
        {
            if (font.StartsWith("Counted/", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref _count);
            }

            // Passes the real headless width on, so counting does not change where lines break.
            return HeadlessTextMeasurer.Instance.MeasureWidth(font, fontSize, text);
        }

        public float LineHeight(string font, float fontSize) => HeadlessTextMeasurer.Instance.LineHeight(font, fontSize);
    }

    /// <summary>
    /// Its sizes ignore the font and differ from the headless ones, so the result shows which
    /// measurer was used.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string font, float fontSize, ReadOnlySpan<char> text) => text.Length * 10f;

        public float LineHeight(string font, float fontSize) => 50f;
    }
}
