using System.CommandLine;
using Isolane.LevelKit;

namespace Isolane.LevelForge;

/// <summary>
/// The verbs' --levels: numbers and ranges as <see cref="LevelRange"/> reads them. Kept as text, so
/// help shows the default as it is typed; a range that does not read is refused while parsing.
/// </summary>
internal static class LevelsOption
{
    public static Option<string> Create(string range = LevelRange.All)
    {
        var option = new Option<string>("--levels")
        {
            Description = "Which levels: numbers and ranges such as 11-20,35,49",
            HelpName = "range",
            DefaultValueFactory = _ => range,
        };
        option.Validators.Add(result =>
        {
            try
            {
                LevelRange.Parse(result.GetValueOrDefault<string>());
            }
            catch (FormatException ex)
            {
                result.AddError(ex.Message);
            }
        });
        return option;
    }

    public static IReadOnlyList<int> Numbers(this ParseResult result, Option<string> levels) => LevelRange.Parse(result.GetRequiredValue(levels));
}
