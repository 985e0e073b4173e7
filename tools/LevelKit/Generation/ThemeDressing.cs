/*
 * Adds what a level shows around the play, chosen by theme. Line puts props into the sketch, where
 * they are sorted and written with the other objects, while WriteStagedGroups and WriteWin append
 * their own JSON sections and leave the commas between sections to LevelGenerator.Body. They draw
 * from the sketch's random source, and Body runs a second time once revive distances are set, so
 * the final file's picks come from later in the sequence than the draft's.
 */
using System.Text;

namespace Isolane.LevelKit.Generation;

/// <summary>The scenery a theme brings: props beside the lane, the staged groups, and the win pose's scene and its change.</summary>
public static class ThemeDressing
{
    /// <summary>
    /// A name listed twice is drawn more often: in space, rock comes two times in three.
    /// </summary>
    private static readonly Dictionary<string, string[]> Props = new()
    {
        ["park"] = ["tree", "bush", "fence"],
        ["kitchen"] = ["cone", "fence", "gift"],
        ["beach"] = ["rock", "bush", "cone"],
        ["city"] = ["cone", "fence", "tree"],
        ["candy"] = ["gift", "bush", "cone"],
        ["forest"] = ["tree", "bush", "rock"],
        ["snow"] = ["tree", "rock", "fence"],
        ["space"] = ["rock", "cone", "rock"],
        ["desert"] = ["rock", "cone", "bush"],
        ["night"] = ["tree", "fence", "bush"],
    };

    private static readonly string[] Items = ["gem", "star", "heart"];

    /// <summary>
    /// The theme shifts the start of the cycle: kitchen has index 1, so its items run star, heart,
    /// gem. The theme has to be one of LevelRecipes.Themes.
    /// </summary>
    public static string ItemOf(string theme, int index) => Items[(Array.IndexOf(LevelRecipes.Themes, theme) + index) % Items.Length];

    /// <summary>Props beside the lane every so often, for looks.</summary>
    public static void Line(LevelSketch sketch, string theme, float finish)
    {
        var props = Props[theme];
        // Steps are 7 to 11 long, drawn anew after each prop.
        for (var z = 6f; z < finish; z += 7f + sketch.Random.Next(5))
        {
            var side = sketch.Side();
            // Between 3 and 3.6 from the middle, well outside the runner's reach of 1.75.
            sketch.Add("scenery", side * (3f + (float)sketch.Random.NextDouble() * 0.6f), z).With("prop", sketch.Pick(props));
        }
    }

    public static void WriteStagedGroups(StringBuilder json, LevelSketch sketch, string theme)
    {
        var props = Props[theme];
        json.Append("  \"stagedGroups\": [\n");
        for (var group = 0; group < 4; group++)
        {
            // The sides alternate from group to group, and the second piece stands across from the
            // first, 1 further on.
            var side = group % 2 == 0 ? -1f : 1f;
            json.Append("    { \"pieces\": [ ")
                .Append(Piece(sketch.Pick(props), side * 3.2f, 0f, 0f, 1f)).Append(", ")
                .Append(Piece(sketch.Pick(props), -side * 3.3f, 0f, 1f, 1f)).Append(" ] }")
                .Append(group < 3 ? ",\n" : "\n");
        }

        json.Append("  ]");
    }

    public static void WriteWin(StringBuilder json, LevelSketch sketch, string theme, bool finale)
    {
        var props = Props[theme];
        var item = "item_" + ItemOf(theme, sketch.Random.Next(3));
        var side = sketch.Side();
        json.Append("  \"win\": {\n    \"pieces\": [ ")
            .Append(Piece("confetti", -0.9f, 0.6f, 0.5f, 1f)).Append(", ")
            .Append(Piece("confetti", 0.9f, 0.6f, 0.5f, 1f)).Append(", ")
            .Append(Piece(sketch.Pick(props), side * 1.6f, 0f, 0.8f, 0.8f));
        if (finale)
        {
            json.Append(", ").Append(Piece("sparkle", -1.2f, 1.4f, 0.3f, 1f)).Append(", ").Append(Piece("sparkle", 1.2f, 1.4f, 0.3f, 1f))
                .Append(", ").Append(Piece("gift", -1.3f, 0.5f, 0.4f, 0.7f)).Append(", ").Append(Piece("item_star", 0f, 1.9f, 0.3f, 0.9f));
        }
        else
        {
            json.Append(", ").Append(Piece("sparkle", 0f, 1.3f, 0.3f, 1f));
        }

        // The three steps share one spot, across from the prop: a gift, then confetti, then the
        // item, half a second apart.
        json.Append(" ],\n    \"stepSeconds\": 0.5,\n    \"steps\": [\n")
            .Append("      [ ").Append(Piece("gift", -side * 1.2f, 0.5f, 0.3f, 0.7f)).Append(" ],\n")
            .Append("      [ ").Append(Piece("confetti", -side * 1.2f, 0.5f, 0.3f, 1f)).Append(" ],\n")
            .Append("      [ ").Append(Piece(item, -side * 1.2f, 0.7f, 0.3f, 0.8f)).Append(" ]\n")
            .Append("    ]\n  }");
    }

    /// <summary>
    /// A y of 0 and a scale of 1 are left out of the text. The prop name goes in unescaped, so it
    /// must hold no quotes or backslashes.
    /// </summary>
    private static string Piece(string prop, float x, float y, float z, float scale)
    {
        var text = $"{{ \"prop\": \"{prop}\", \"x\": {SketchObject.Number(x)}";
        if (y != 0f)
        {
            text += $", \"y\": {SketchObject.Number(y)}";
        }

        text += $", \"z\": {SketchObject.Number(z)}";
        if (scale != 1f)
        {
            text += $", \"scale\": {SketchObject.Number(scale)}";
        }

        return text + " }";
    }
}
