using Isolane.Game.Authoring.Levels;
using Isolane.LevelKit.Checking;
using Isolane.LevelKit.Reports;
using ScottPlot;

namespace Isolane.LevelForge;

/// <summary>
/// The difficulty curve over the levels, with the closest call each level's check found on a second
/// axis: a score that climbs while the margin stays wide is the curve working; a margin that
/// collapses marks a level to look at. Each theme's ten levels are shaded in its ground colour.
/// </summary>
internal static class CurvePlot
{
    private const int Width = 1400;
    private const int Height = 560;

    public static void Write(string path, IReadOnlyList<LevelFigures> levels, IReadOnlyDictionary<int, LevelVerdict> verdicts)
    {
        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        foreach (var band in levels.GroupBy(static l => (l.Theme, Decade: (l.Number - 1) / 10)))
        {
            var ground = ThemeStyle.Of(band.Key.Theme).Ground;
            var span = plot.Add.HorizontalSpan(band.Min(static l => l.Number) - 0.5, band.Max(static l => l.Number) + 0.5);
            span.FillStyle.Color = new Color(ground.R, ground.G, ground.B, 0.45f);
            span.LineStyle.Width = 0;
        }

        var difficulty = plot.Add.Scatter(
            levels.Select(static l => (double)l.Number).ToArray(),
            levels.Select(static l => (double)l.Difficulty).ToArray(),
            Color.FromHex("#3B2A4A"));
        difficulty.LegendText = "Difficulty (from the level file)";
        difficulty.LineWidth = 2.5f;
        difficulty.MarkerSize = 5;

        var checkedLevels = levels.Where(l => verdicts.TryGetValue(l.Number, out var v) && double.IsFinite(v.ClosestUnits)).ToArray();
        plot.Axes.Right.Label.Text = checkedLevels.Length > 0 ? "Closest call (s)" : "Closest call (s): no check report";
        if (checkedLevels.Length > 0)
        {
            var closest = plot.Add.Scatter(
                checkedLevels.Select(static l => (double)l.Number).ToArray(),
                checkedLevels.Select(l => verdicts[l.Number].ClosestSeconds).ToArray(),
                Color.FromHex("#FF5A5F"));
            closest.LegendText = "Closest call (s, from the check)";
            closest.LineWidth = 1.5f;
            closest.MarkerSize = 5;
            closest.Axes.YAxis = plot.Axes.Right;
            plot.Axes.SetLimitsY(0, checkedLevels.Max(l => verdicts[l.Number].ClosestSeconds) * 1.15, plot.Axes.Right);
        }

        plot.Title("Isolane: difficulty over the levels");
        plot.Axes.Bottom.Label.Text = "Level";
        plot.Axes.Left.Label.Text = "Difficulty";
        // Both axes from zero, so a halved margin or a doubled score looks like one.
        plot.Axes.SetLimitsX(0.5, levels.Max(static l => l.Number) + 0.5);
        plot.Axes.SetLimitsY(0, levels.Max(static l => l.Difficulty) * 1.15, plot.Axes.Left);
        plot.Legend.Alignment = Alignment.UpperLeft;
        plot.ShowLegend();
        plot.SavePng(path, Width, Height);
    }
}
