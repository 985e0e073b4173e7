using System.Security.Cryptography;
using System.Text;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.LevelKit.Checking;

namespace Isolane.LevelKit.Generation;

/// <summary>
/// Turns a recipe into a level file. The level is laid out as stretches, one idea each, with calm
/// track after each: a revive after any hazard of a stretch resumes just past it, and a required item
/// waits far enough on that a revived runner sees it and reaches it in time. Written files carry a
/// header with a checksum of their body, so a file a designer has edited (or written) is recognised
/// and left alone.
/// </summary>
public static class LevelGenerator
{
    public const string HeaderStart = "// LevelForge ";

    private const float FirstStretch = 10f;
    private const float ResumeMargin = 0.3f;

    // A revived runner is back in the middle; an item off it needs 1.5 s of sight after the 0.45 s
    // fade plus the shift at 4 units a second, all at 3 units a second of track.
    private static float ItemDistance(float x) => (3f * (1.95f + (MathF.Abs(x) / 4f))) + 0.6f;

    /// <summary>The whole file for a recipe: header, objects, staged scenery and the win.</summary>
    public static string Generate(LevelRecipe recipe)
    {
        var sketch = Draw(recipe, out var finish);
        var body = Body(recipe, sketch, finish);
        if (LevelReader.Read(body, recipe.Number, new ContentProblems("draft")) is { } draft)
        {
            // Revive distances need the hazards' real reach, which the game's own reading knows.
            SetReviveDistances(sketch, draft);
            body = Body(recipe, sketch, finish);
        }

        return Header(recipe, body) + body;
    }

    public const int MaxAttempts = 12;

    /// <summary>
    /// Writes levels into <paramref name="resourcesFolder"/>/Levels: for each, drafts from its recipe until
    /// a draft checks clean and (with <paramref name="verify"/>) the checker lets it ship (both bots win
    /// it), trying the recipe's next seeds. A file edited by hand is kept unless <paramref name="force"/>.
    /// </summary>
    public static IReadOnlyList<GenerationOutcome> Run(IEnumerable<int> numbers, string resourcesFolder, bool force, bool verify, Action<GenerationOutcome>? progress = null)
    {
        var outcomes = new List<GenerationOutcome>();
        foreach (var number in numbers)
        {
            var outcome = RunOne(number, Path.Combine(resourcesFolder, LevelLoader.FolderName, LevelLoader.FileName(number)), force, verify);
            outcomes.Add(outcome);
            progress?.Invoke(outcome);
        }

        return outcomes;
    }

    private static GenerationOutcome RunOne(int number, string path, bool force, bool verify)
    {
        if (!force && File.Exists(path) && !IsUntouched(File.ReadAllText(path)))
        {
            return new GenerationOutcome(number, GenerationOutcome.Kept, 0, null);
        }

        string? problem = null;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var text = Generate(LevelRecipes.For(number, attempt));
            // The checker reads and validates the draft too; without verifying, only that.
            var problems = new ContentProblems(LevelLoader.FolderName + "/" + LevelLoader.FileName(number));
            if (!verify && LevelLoader.Parse(text, number, problems) is null)
            {
                problem = problems.Lines.FirstOrDefault();
                continue;
            }

            if (verify && LevelChecker.Check(number, text) is { Ships: false } verdict)
            {
                problem = verdict.Problem ?? "it does not ship";
                continue;
            }

            File.WriteAllText(path, text);
            return new GenerationOutcome(number, GenerationOutcome.Written, attempt + 1, null);
        }

        // Nothing fair came of it: the level stays as it was.
        return new GenerationOutcome(number, GenerationOutcome.Failed, MaxAttempts, problem);
    }

    /// <summary>Whether <paramref name="text"/> is a file this generator wrote and nobody changed since.</summary>
    public static bool IsUntouched(string text)
    {
        var newline = text.IndexOf('\n');
        if (newline < 0 || !text.StartsWith(HeaderStart, StringComparison.Ordinal))
        {
            return false;
        }

        var header = text[..newline];
        var body = text[(newline + 1)..];
        return header.EndsWith("checksum " + Checksum(body), StringComparison.Ordinal);
    }

    private static LevelSketch Draw(LevelRecipe recipe, out float finish)
    {
        var sketch = new LevelSketch(new Random(recipe.Seed));
        sketch.Add("stage", 0f, 4f);
        var z = FirstStretch;
        var hardBase = (recipe.Number - LevelRecipes.FirstGenerated) / (float)(LevelRecipe.Finale - LevelRecipes.FirstGenerated);
        var items = 0;

        // Stretches until the recipe's length, and on until every required item has its place.
        for (var block = 0; z < recipe.Length - 4f || items < recipe.RequiredItems; block++)
        {
            sketch.Block = block;
            var idea = block < recipe.Ideas.Count ? recipe.Ideas[block] : sketch.Pick(recipe.Ideas);
            var hard = recipe.Breather ? 0f : Math.Clamp(hardBase + ((float)sketch.Random.NextDouble() * 0.3f) - 0.15f, 0f, 1f);
            var end = StretchBuilder.Build(sketch, idea, z, hard, recipe.Number == LevelRecipe.TrapHouse);
            sketch.Block = -1;
            var resume = end + 1f;

            // Items spread evenly along the run.
            var itemDue = FirstStretch + ((items + 0.5f) * (recipe.Length - FirstStretch) / Math.Max(1, recipe.RequiredItems));
            if (items < recipe.RequiredItems && (resume >= itemDue || resume >= recipe.Length - 12f))
            {
                var x = sketch.Pick([-1.2f, 0f, 1.2f]);
                var at = resume + ItemDistance(x);
                sketch.Add("item", x, at).With("icon", ThemeDressing.ItemOf(recipe.Theme, items++));
                z = at + 3.5f;
            }
            else
            {
                z = resume + recipe.Gap;
            }
        }

        finish = MathF.Round(z + 2f);
        sketch.Add("finish", 0f, finish);
        ThemeDressing.Line(sketch, recipe.Theme, finish);
        return sketch;
    }

    private static void SetReviveDistances(LevelSketch sketch, LevelDefinition draft)
    {
        var carriers = new Dictionary<string, Placement>();
        foreach (var carrier in draft.Objects)
        {
            var carried = carrier switch
            {
                ShuttlePlacement shuttle => shuttle.Carries,
                OrbitPlacement orbit => orbit.Carries,
                _ => null,
            };
            if (carried is not null)
            {
                carriers[carried] = carrier;
            }
        }

        var spans = HazardSpan.Of(draft, carriers).Where(static s => s.Hazard.Id is not null).ToDictionary(static s => s.Hazard.Id!);
        var exits = draft.Objects.Where(static o => o is ExitPlacement && o.Id is not null).ToDictionary(static o => o.Id!);
        var jumps = draft.OfKind<PortalPlacement>().Where(p => exits.ContainsKey(p.Exit)).Select(p => (From: p.Z, To: exits[p.Exit].Z)).ToList();
        foreach (var stretch in sketch.Objects.Where(static o => o.IsHazard && o.Id is not null).GroupBy(static o => o.Block))
        {
            var far = stretch.Max(o => spans.TryGetValue(o.Id!, out var s) ? s.Far : o.Z);
            var resume = far + RunnerBuilder.Radius + ResumeMargin;
            foreach (var hazard in stretch)
            {
                if (!spans.TryGetValue(hazard.Id!, out var span))
                {
                    continue;
                }

                var caught = span.Near - RunnerBuilder.Radius;
                var jumped = jumps.Where(j => j.To <= caught).Sum(static j => j.To - j.From);
                hazard.With("revivePos", MathF.Max(1f, MathF.Ceiling((resume - caught + jumped) * 10f) / 10f));
            }
        }
    }

    private static string Body(LevelRecipe recipe, LevelSketch sketch, float finish)
    {
        var json = new StringBuilder();
        json.Append("{\n")
            .Append("  \"theme\": \"").Append(recipe.Theme).Append("\",\n")
            .Append("  \"rationPos\": ").Append(recipe.Number == LevelRecipe.Finale ? 70 : 80 + (recipe.Number % 3 * 10)).Append(",\n")
            .Append("  \"length\": ").Append(SketchObject.Number(finish + TrackLayout.RunOut)).Append(",\n");
        sketch.WriteObjects(json);
        json.Append(",\n");
        ThemeDressing.WriteStagedGroups(json, sketch, recipe.Theme);
        json.Append(",\n");
        ThemeDressing.WriteWin(json, sketch, recipe.Theme, recipe.Number == LevelRecipe.Finale);
        json.Append("\n}\n");
        return json.ToString();
    }

    private static string Header(LevelRecipe recipe, string body) =>
        $"{HeaderStart}level {recipe.Number}, {recipe.Summary}. Edit freely: a changed file is kept; checksum {Checksum(body)}\n";

    private static string Checksum(string body) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)))[..12];
}
