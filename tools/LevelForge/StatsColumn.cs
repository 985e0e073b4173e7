using Isolane.LevelKit.Checking;
using Isolane.LevelKit.Reports;

namespace Isolane.LevelForge;

/// <summary>
/// One column of the level table: its heading (and a shorter one for the console, where the whole
/// table must fit a terminal's width) and its cell for a level and its verdict, if it was checked.
/// </summary>
internal sealed record StatsColumn(string Heading, string Short, Func<LevelFigures, LevelVerdict?, string> Cell, bool Numeric = true);
