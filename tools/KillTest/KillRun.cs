/*
 * Repeats one round per kill: start the game with its bot, kill it after a random wait, then judge
 * the settings file it left. The checks run in a fixed order, since the restart opens the same
 * file and may change it: integrity and the first snapshot come before the restart, the second
 * snapshot after it. That second snapshot becomes the baseline of the next round, so the rounds
 * form one continuous playthrough. Failed checks are counted and described in the report rather
 * than thrown, and the loop goes on.
 */
using System.Globalization;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;

namespace Isolane.KillTest;

/// <summary>
/// The kill test: the game runs in its window with the bot playing, is killed with SIGKILL at a random
/// moment, and its settings file is checked: SQLite's integrity check, a start to an interactive main
/// menu on the same folder, no progress lost, and no money lost or made (see <see cref="StoreSnapshot"/>).
/// </summary>
public static class KillRun
{
    /// <summary>
    /// Used both for the window's arguments and for the tapes' screen size; the two must agree or
    /// the taped pointer positions miss their targets.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>
    /// Both texts are searched for in the game's output, so they must match what it prints, letter
    /// for letter.
    /// </summary>
    private const string ReadyLine = "Main menu interactive";
    private const string BotLine = "Bot phase: ";
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    public static KillReport Run(KillOptions options, TextWriter output)
    {
        // Two draws per kill, the bot's round and then the wait, so a seed repeats the same
        // sequence as long as their order stays.
        var random = new Random(options.Seed);
        var data = Path.Combine(options.WorkFolder, "data");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        Directory.CreateDirectory(data);
        var file = Path.Combine(data, SettingsStoreFactory.FileName);
        // Closed before the first snapshot and the first start, so the starting balance is already
        // part of the baseline.
        using (var store = SqliteSettingsStore.Open(file))
        {
            store.SetInt("FirstOpenKey", 0);
            store.SetInt("MoneyKey", options.StartMoney);
        }

        var prices = FurniturePrices.Read(options.Resources);
        var tapes = new TapeBook(Path.Combine(options.WorkFolder, "tapes"));
        var screen = GameColumn.Fit(new ScreenSize(Width, Height)).Size;
        var report = new KillReport();
        var before = StoreSnapshot.Read(file, prices);
        var size = new[] { "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture) };
        for (var kill = 1; kill <= options.Kills; kill++)
        {
            // Taped before the game starts, because its bot only reads tapes. From last level 5
            // this covers 5, 6 and 7; levels already taped are skipped.
            tapes.Record(Enumerable.Range(before.LastLevel, 3), screen);
            var environment = new Dictionary<string, string>
            {
                [TapeBook.FolderVariable] = tapes.Folder,
                [WindowBot.RoundVariable] = random.Next(3).ToString(CultureInfo.InvariantCulture),
            };
            // From 1 s up to just under the longest run, counted from the bot's first line and not
            // from process start.
            var wait = TimeSpan.FromSeconds(1 + (random.NextDouble() * (options.LongestRun.TotalSeconds - 1)));
            string phase;
            using (var game = GameProcess.Start(options.Game, options.Display, ["--data-dir", data, "--bot", options.Bot, .. size], environment))
            {
                if (!game.WaitForLine(BotLine, StartPatience))
                {
                    report.Faults.Add($"kill {kill}: the game with its bot did not start (exit {(game.HasExited ? game.ExitCode : -1)}).");
                }

                Thread.Sleep(wait);
                // The first word after the marker: "Bot phase: shop open" would give "shop".
                phase = game.LastLine(BotLine) is { } line ? line[(line.IndexOf(BotLine, StringComparison.Ordinal) + BotLine.Length)..].Split(' ')[0] : "start";
                // Returns only once the process is gone, so the checks below don't read a file
                // still being written.
                game.Kill();
            }

            report.Kills++;
            report.KilledIn[phase] = report.KilledIn.GetValueOrDefault(phase) + 1;
            var integrity = StoreSnapshot.IntegrityCheck(file);
            if (integrity == "ok")
            {
                report.IntegrityOk++;
            }
            else
            {
                report.Faults.Add($"kill {kill} ({phase}): integrity_check says {integrity}");
            }

            var after = StoreSnapshot.Read(file, prices);
            // Null means the worth grew by zero or a whole number of reward units.
            if (before.MoneyProblem(after) is { } money)
            {
                report.Faults.Add($"kill {kill} ({phase}): {money}");
            }
            else
            {
                report.MoneyOk++;
            }

            using (var again = GameProcess.Start(options.Game, options.Display, ["--data-dir", data, "--quit-when-ready", .. size], new Dictionary<string, string>()))
            {
                // All three are needed: the menu line, an exit within the patience, and code 0. A
                // game still running is killed on dispose.
                if (again.WaitForLine(ReadyLine, StartPatience) && again.WaitForExit(StartPatience) && again.ExitCode == 0)
                {
                    report.RestartOk++;
                }
                else
                {
                    report.Faults.Add($"kill {kill} ({phase}): the game did not start again to an interactive menu");
                }
            }

            // Progress is checked in what the kill left and in what the restart kept of it, which may mend what it reads (a stored price out of range).
            var restarted = StoreSnapshot.Read(file, prices);
            // Compared in two legs, so a loss shows whether the kill or the restart caused it.
            var lost = before.ProgressLost(after).Concat(after.ProgressLost(restarted)).ToList();
            if (lost.Count == 0)
            {
                report.ProgressOk++;
            }
            else
            {
                report.Faults.Add($"kill {kill} ({phase}): {string.Join("; ", lost)}");
            }

            // Moving the baseline keeps one loss from being reported again after each later kill.
            before = restarted;
            report.Last = before;
            output.WriteLine($"kill {kill} after {wait.TotalSeconds:0.0} s in {phase}: money {after.Money}, paid {after.Paid}, level {after.LastLevel}, faults {report.Faults.Count}");
        }

        return report;
    }
}
