/*
 * Decides what each generated level will be from its number and the attempt alone. For seeds one
 * random source from the two, lets IdeasFor draw from it first, then draws the length and the item
 * count, so the same arguments give the same recipe. Adding, dropping or moving a draw therefore
 * changes the levels that come out. LevelGenerator asks again with the next attempt when a draft
 * fails.
 */
namespace Isolane.LevelKit.Generation;

/// <summary>
/// The curve over levels 11 to 100: two ideas together and gentle gaps at first, three and tighter
/// gaps from 31, moving hazards, patrols and portal chains from 61, a finale from 91; a breather
/// every fifth level, a new theme every tenth, the trap house at 49 and a celebration at 100.
/// </summary>
public static class LevelRecipes
{
    public const int FirstGenerated = 11;

    /// <summary>
    /// The order counts twice: ThemeOf gives each ten levels the next theme, and
    /// ThemeDressing.ItemOf starts its items from the theme's index. Each name also needs its entry
    /// in ThemeDressing.Props.
    /// </summary>
    public static readonly string[] Themes = ["park", "kitchen", "beach", "city", "candy", "forest", "snow", "space", "desert", "night"];

    private static readonly Idea[] Basics = [Idea.Traps, Idea.FiringTraps, Idea.Shuttles, Idea.Dogs, Idea.Orbits, Idea.Roads, Idea.Portals, Idea.Springs, Idea.Conveyors, Idea.Buttons];
    private static readonly Idea[] Moving = [Idea.Shuttles, Idea.Orbits, Idea.Patrols, Idea.Dogs, Idea.Portals];

    private static readonly Dictionary<Idea, string> Names = new()
    {
        [Idea.Traps] = "spike alley",
        [Idea.FiringTraps] = "hammer time",
        [Idea.Shuttles] = "saw shuffle",
        [Idea.Dogs] = "dog dash",
        [Idea.Patrols] = "on patrol",
        [Idea.Orbits] = "spin cycle",
        [Idea.Roads] = "crumbling road",
        [Idea.Portals] = "jump gates",
        [Idea.Springs] = "bounce house",
        [Idea.Conveyors] = "belt run",
        [Idea.Buttons] = "push the button",
    };

    /// <summary>
    /// Levels 11 to 20 come to 1, kitchen; 91 to 100 come to 9, night.
    /// </summary>
    public static string ThemeOf(int number) => Themes[((number - 1) / 10) % Themes.Length];

    public static bool IsBreather(int number) => number % 5 == 0 && number != LevelRecipe.Finale;

    public static LevelRecipe For(int number, int attempt = 0)
    {
        if (number < FirstGenerated || number > LevelRecipe.Finale)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, $"Recipes cover levels {FirstGenerated} to {LevelRecipe.Finale}.");
        }

        // Both factors are prime and far above the ranges used, so no two pairs of level and
        // attempt share a seed.
        var seed = (number * 7919) + (attempt * 104729);
        var random = new Random(seed);
        var progress = (number - FirstGenerated) / (float)(LevelRecipe.Finale - FirstGenerated);
        var breather = IsBreather(number);
        var ideas = IdeasFor(number, breather, random);
        var length = 60f + (75f * progress) + random.Next(-6, 7);
        if (breather)
        {
            length *= 0.8f;
        }

        var gap = breather ? 8f : 8f - (1.5f * progress);
        // The breather rule comes before the one for multiples of 7, so level 35 asks for 4 or 5
        // items, not 0 or 1. Elsewhere the base grows: level 41 has progress 0.337, giving 2 + 1
        // and perhaps one more.
        var items = breather ? 4 + random.Next(2) : number % 7 == 0 ? random.Next(2) : Math.Min(5, 2 + (int)(progress * 3f) + random.Next(2));
        if (number == LevelRecipe.Finale)
        {
            items = 5;
        }

        var name = number switch
        {
            LevelRecipe.TrapHouse => "trap house",
            LevelRecipe.Finale => "grand finale",
            _ => breather ? "breather" : Names[ideas[0]],
        };
        return new LevelRecipe(number, ThemeOf(number), name, ideas, MathF.Round(length), gap, items, breather, seed);
    }

    private static Idea[] IdeasFor(int number, bool breather, Random random)
    {
        if (number == LevelRecipe.TrapHouse)
        {
            return [Idea.Traps, Idea.FiringTraps];
        }

        if (number == LevelRecipe.Finale)
        {
            return [.. Basics, Idea.Patrols];
        }

        if (breather)
        {
            Idea[] calm = [Idea.Traps, Idea.Springs, Idea.Conveyors, Idea.Roads];
            // Level 15 gives 3, roads; level 20 gives 0, traps.
            return [calm[number / 5 % calm.Length]];
        }

        // The lead idea walks through the kinds so each returns often; the rest are drawn.
        var lead = number <= 60 ? Basics[number % Basics.Length] : Moving[number % Moving.Length];
        var count = number <= 30 ? 2 : number <= 90 ? 3 : 5;
        // From 61 shuttles, orbits, dogs and portals hold 3 of the 20 places each, patrols 2 and
        // the other basics 1. Patrols are missing from Basics, so no level before 61 has them.
        var pool = number <= 60 ? Basics : [.. Moving, .. Moving, .. Basics];
        var ideas = new List<Idea> { lead };
        // A repeat is drawn again. This ends because either pool holds at least 10 different ideas
        // and count is at most 5.
        while (ideas.Count < count)
        {
            var next = pool[random.Next(pool.Length)];
            if (!ideas.Contains(next))
            {
                ideas.Add(next);
            }
        }

        return [.. ideas];
    }
}
