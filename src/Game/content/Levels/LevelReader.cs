/*
 * Parses a level file's JSON text and builds the typed placements, staged groups and win scenery
 * that make up a level. Read opens the document, takes the level's own fields, then sends each
 * entry of "objects" through the Kinds table to the reader for its kind; the small helpers at the
 * end hold the ranges those readers share. Bad values do not stop the pass: each is noted in the
 * shared problems list and reading goes on, so one load can report many mistakes. The level is
 * handed back only if that list is still empty at the end.
 */
using System.Numerics;
using System.Text.Json;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// Turns the text of a level file into a <see cref="LevelDefinition"/>, field by field, noting every
/// problem against the object it belongs to. Rules between objects are <see cref="LevelValidator"/>'s.
/// </summary>
public static class LevelReader
{
    /// <summary>
    /// The subject used for problems with the file as a whole, where no single object can be
    /// blamed.
    /// </summary>
    private const string Root = "level";
    private const float Lane = TrackLayout.LaneObjectLimit;
    /// <summary>
    /// The limit on x, either side of the middle, for chasers, turns, mice spawns and whole staged
    /// groups; the run targets of turns and chasers are held to it too.
    /// </summary>
    private const float Aside = 4f;

    /// <summary>
    /// Level files may carry comments and trailing commas, which strict JSON refuses. Skip is
    /// needed for the comments, as JsonDocument does not accept the Allow setting.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Maps the "kind" text, matched with exact case, to the function that reads the rest of the
    /// object. A new placement type must be added here or its objects are refused as unknown.
    /// Covers, stages and finish lines span the track, so their X is fixed at 0 and no "x" is read
    /// for them.
    /// </summary>
    private static readonly Dictionary<string, Func<JsonFields, int, string?, Placement>> Kinds = new(StringComparer.Ordinal)
    {
        [ItemPlacement.KindName] = static (f, i, id) => new ItemPlacement { Index = i, Id = id, X = X(f, Lane), Y = Y(f), Z = Z(f), Icon = f.Choice<ItemIcon>("icon") },
        [TrapPlacement.KindName] = ReadTrap,
        [ChaserPlacement.KindName] = ReadChaser,
        [ShuttlePlacement.KindName] = ReadShuttle,
        [OrbitPlacement.KindName] = ReadOrbit,
        [TurnPlacement.KindName] = static (f, i, id) => new TurnPlacement { Index = i, Id = id, X = X(f, Aside), Z = Z(f), Target = f.Number("target", -Aside, Aside), IsFlip = f.Flag("isFlip") },
        [ButtonPlacement.KindName] = static (f, i, id) => new ButtonPlacement { Index = i, Id = id, X = X(f, Lane), Z = Z(f), Disarms = f.Text("disarms") },
        [GiftPlacement.KindName] = static (f, i, id) => new GiftPlacement { Index = i, Id = id, X = X(f, Lane), Y = Y(f), Z = Z(f), ShopItem = f.Text("shopItem") },
        [PortalPlacement.KindName] = static (f, i, id) => new PortalPlacement { Index = i, Id = id, X = X(f, Lane), Z = Z(f), Exit = f.Text("exit") },
        [ExitPlacement.KindName] = static (f, i, id) => new ExitPlacement { Index = i, Id = id, X = X(f, TrackLayout.Reach), Z = Z(f) },
        [SpringPlacement.KindName] = static (f, i, id) => new SpringPlacement { Index = i, Id = id, X = X(f, Lane), Z = Z(f) },
        [ConveyorPlacement.KindName] = static (f, i, id) => new ConveyorPlacement { Index = i, Id = id, X = X(f, Lane), Z = Z(f), Target = f.Number("target", -TrackLayout.Reach, TrackLayout.Reach) },
        [CoverPlacement.KindName] = static (f, i, id) => new CoverPlacement { Index = i, Id = id, X = 0f, Z = Z(f), Reveals = f.Names("reveals") },
        [RockPlacement.KindName] = static (f, i, id) => new RockPlacement { Index = i, Id = id, X = X(f, Lane), Z = Z(f) },
        [StagePlacement.KindName] = static (f, i, id) => new StagePlacement { Index = i, Id = id, X = 0f, Z = Z(f) },
        [FinishPlacement.KindName] = static (f, i, id) => new FinishPlacement { Index = i, Id = id, X = 0f, Z = Z(f) },
        [RoadPlacement.KindName] = ReadRoad,
        [SceneryPlacement.KindName] = ReadScenery,
        [MicePlacement.KindName] = static (f, i, id) => new MicePlacement { Index = i, Id = id, X = X(f, Aside), Z = Z(f), RevivePos = RevivePos(f) },
    };

    /// <summary>The level in <paramref name="json"/>, or null when <paramref name="problems"/> found anything wrong.</summary>
    public static LevelDefinition? Read(string json, int number, ContentProblems problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            // Broken syntax leaves nothing to read, so this is the single problem noted; the
            // parser's message says where it stopped.
            problems.Add(Root, $"not valid JSON: {ex.Message}");
            return null;
        }

        // A JsonElement is only valid while its document is open, so all reading happens inside
        // this block and no element may be kept in the returned level.
        using (document)
        {
            var level = JsonFields.Of(document.RootElement, Root, problems);
            if (level is null)
            {
                return null;
            }

            var theme = level.Choice<LevelTheme>("theme");
            // The four-argument form of Number takes a default before the range, so "rationPos"
            // may be left out; the three-argument form used for "length" has no default.
            var rationPos = level.Number("rationPos", Level.DefaultRationPos, 20f, 170f);
            var length = level.Number("length", TrackLayout.MinLength, TrackLayout.MaxLength);
            var objects = new List<Placement>();
            foreach (var (element, index) in level.Elements("objects", required: true))
            {
                // An object that can't be read is dropped but the loop carries on, so later
                // objects still get their problems noted. The shortened list never gets out,
                // because the noted problem makes Read return null.
                if (ReadObject(element, index, problems) is { } placement)
                {
                    objects.Add(placement);
                }
            }

            var groups = new List<StagedGroupDefinition>();
            foreach (var (element, index) in level.Elements("stagedGroups", required: false))
            {
                if (JsonFields.Of(element, $"stagedGroups[{index}]", problems) is { } group)
                {
                    // The group's x shifts the whole group; its pieces are placed relative to it.
                    groups.Add(new StagedGroupDefinition(group.Number("x", 0f, -Aside, Aside), Pieces(group, "pieces", required: true)));
                    group.ReportUnknown();
                }
            }

            var win = level.Child("win", required: false) is { } winFields ? ReadWin(winFields) : WinDefinition.Plain;
            // Comes after every named field has been asked for, as do the other ReportUnknown
            // calls; a field read after it would be too late to count as known.
            level.ReportUnknown();
            // Tests the whole list passed in, so a problem noted by the caller beforehand also
            // makes the result null.
            return problems.Any ? null : new LevelDefinition(number, theme, rationPos, length, objects, groups, win);
        }
    }

    private static Placement? ReadObject(JsonElement element, int index, ContentProblems problems)
    {
        var fields = JsonFields.Of(element, $"objects[{index}]", problems);
        if (fields is null)
        {
            return null;
        }

        var kind = fields.Text("kind");
        var id = fields.OptionalText("id");
        // Renames the subject before the kind's reader runs, so its problems carry the better
        // label. The fourth object, of kind k, is "objects[3] (k)" without an id and "k 'gate'"
        // with the id gate.
        fields.Subject = id is null ? $"objects[{index}] ({kind})" : $"{kind} '{id}'";
        if (!Kinds.TryGetValue(kind, out var read))
        {
            // An empty kind gets no "unknown kind" message, which would only quote an empty name;
            // the object is still dropped.
            if (kind.Length > 0)
            {
                fields.Problem($"unknown kind '{kind}'; expected one of {string.Join(", ", Kinds.Keys)}");
            }

            return null;
        }

        var placement = read(fields, index, id);
        fields.ReportUnknown();
        return placement;
    }

    /// <summary>
    /// Look, fired and loseAt are optional here because which of them a trap needs depends on its
    /// type; LevelValidator decides that once the level is built.
    /// </summary>
    private static TrapPlacement ReadTrap(JsonFields f, int index, string? id) => new()
    {
        Index = index,
        Id = id,
        X = X(f, Lane),
        Z = Z(f),
        Type = f.Choice<TrapType>("type"),
        Look = f.OptionalText("look"),
        Fired = f.OptionalText("fired"),
        Width = f.OptionalNumber("width", 0.5f, 2f * TrackLayout.HalfWidth),
        LoseAt = f.OptionalTriple("loseAt", 3f),
        RevivePos = RevivePos(f),
        Layer = Layer(f),
        IsFlip = f.Flag("isFlip"),
        Mirror = f.Flag("mirror"),
    };

    /// <summary>
    /// The target is optional at this stage: LevelValidator demands it for a dog and refuses it for
    /// a bot.
    /// </summary>
    private static ChaserPlacement ReadChaser(JsonFields f, int index, string? id) => new()
    {
        Index = index,
        Id = id,
        X = X(f, Aside),
        Z = Z(f),
        Type = f.Choice<TrapAnimType>("type"),
        Target = f.OptionalNumber("target", -Aside, Aside),
        RevivePos = RevivePos(f),
        Layer = Layer(f),
        Rotation = f.Integer("rotation", 0, -360, 360),
        IsFlip = f.Flag("isFlip"),
        Mirror = f.Flag("mirror"),
    };

    private static ShuttlePlacement ReadShuttle(JsonFields f, int index, string? id)
    {
        // The pairs are (x, distance ahead), so the vector's Y holds a z along the track, not a
        // height.
        var min = new Vector2(-Lane, 0f);
        var max = new Vector2(Lane, TrackLayout.MaxLength);
        var from = f.Pair("from", min, max);
        var to = f.Pair("to", min, max);
        // A shuttle has no "x" or "z" of its own; its position is the "from" end, so from (0, 40)
        // gives X 0 and Z 40, and checks on Z look at that end.
        return new ShuttlePlacement { Index = index, Id = id, X = from.X, Z = from.Y, Move = f.Choice<MoveType>("move"), From = from, To = to, Carries = f.Text("carries") };
    }

    private static OrbitPlacement ReadOrbit(JsonFields f, int index, string? id) => new()
    {
        Index = index,
        Id = id,
        X = X(f, Lane),
        Z = Z(f),
        Radius = f.Number("radius", 0.2f, 3f),
        Speed = f.Number("speed", -6f, 6f),
        Angle = f.Number("angle", 0f, -7f, 7f),
        Carries = f.Text("carries"),
    };

    private static RoadPlacement ReadRoad(JsonFields f, int index, string? id) => new()
    {
        Index = index,
        Id = id,
        X = X(f, Lane),
        Z = Z(f),
        Length = f.Number("length", 0.5f, 10f),
        Width = f.Number("width", 0.5f, 2f * TrackLayout.HalfWidth),
        RevivePos = RevivePos(f),
    };

    private static SceneryPlacement ReadScenery(JsonFields f, int index, string? id)
    {
        var scenery = new SceneryPlacement { Index = index, Id = id, X = X(f, TrackLayout.SceneryOuter), Y = Y(f), Z = Z(f), Prop = Prop(f), Scale = Scale(f) };
        // The range in X only sets the outer limit. This adds the inner one on both sides of the
        // middle, leaving two allowed bands; an x exactly at the inner limit passes.
        if (MathF.Abs(scenery.X) < TrackLayout.SceneryInner)
        {
            f.Problem($"'x' is {scenery.X}; scenery stands outside the lane, at least {TrackLayout.SceneryInner} from the middle");
        }

        return scenery;
    }

    private static WinDefinition ReadWin(JsonFields win)
    {
        var pieces = Pieces(win, "pieces", required: false);
        var stepSeconds = win.Number("stepSeconds", 0.5f, 0.1f, 5f);
        var steps = new List<IReadOnlyList<DecorPiece>>();
        foreach (var (element, index) in win.Elements("steps", required: false))
        {
            // An entry that is not a list still adds an empty step, so the count below matches the
            // file and one malformed entry does not also cause a "needs at least 3" message.
            steps.Add(PieceList(element, $"{win.Subject}.steps[{index}]", win));
        }

        // No steps at all is fine and means no scenery change; only 1 or 2 are refused.
        if (steps.Count is > 0 and < 3)
        {
            win.Problem($"'steps' has {steps.Count}; a scenery change needs at least 3");
        }

        win.ReportUnknown();
        return new WinDefinition(pieces, stepSeconds, steps);
    }

    private static List<DecorPiece> Pieces(JsonFields owner, string name, bool required)
    {
        var pieces = new List<DecorPiece>();
        foreach (var (element, index) in owner.Elements(name, required))
        {
            if (Piece(element, $"{owner.Subject}.{name}[{index}]", owner) is { } piece)
            {
                pieces.Add(piece);
            }
        }

        return pieces;
    }

    /// <summary>
    /// Does for a bare array what Pieces does for a named field, since each win step is a list
    /// inside a list and has no name to look up. The type is checked first because EnumerateArray
    /// throws on anything but an array.
    /// </summary>
    private static List<DecorPiece> PieceList(JsonElement list, string subject, JsonFields owner)
    {
        var pieces = new List<DecorPiece>();
        if (list.ValueKind != JsonValueKind.Array)
        {
            owner.Problem($"'{subject}' must be a list of pieces");
            return pieces;
        }

        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // The index moves on for refused pieces too, so labels keep matching positions in the
            // file.
            if (Piece(element, $"{subject}[{index++}]", owner) is { } piece)
            {
                pieces.Add(piece);
            }
        }

        return pieces;
    }

    private static DecorPiece? Piece(JsonElement element, string subject, JsonFields owner)
    {
        var fields = owner.Sibling(element, subject);
        if (fields is null)
        {
            return null;
        }

        // A piece's z is an offset within -20 to 20, unlike the distance from the start that Z
        // reads for objects.
        var piece = new DecorPiece(Prop(fields), new Vector3(X(fields, TrackLayout.SceneryOuter), Y(fields), fields.Number("z", 0f, -20f, 20f)), Scale(fields));
        fields.ReportUnknown();
        return piece;
    }

    private static string Prop(JsonFields f)
    {
        var prop = f.Text("prop");
        // An empty name is left out of this check. The names in the message are sorted so that it
        // reads the same each time.
        if (prop.Length > 0 && !PropNames.All.Contains(prop))
        {
            f.Problem($"'prop' is '{prop}'; expected one of {string.Join(", ", PropNames.All.Order(StringComparer.Ordinal))}");
        }

        return prop;
    }

    private static float X(JsonFields f, float limit) => f.Number("x", -limit, limit);

    private static float Y(JsonFields f) => f.Number("y", 0f, 0f, 5f);

    /// <summary>
    /// Bounded by the longest track allowed, not by this level's length; LevelValidator compares z
    /// with the actual length.
    /// </summary>
    private static float Z(JsonFields f) => f.Number("z", 0f, TrackLayout.MaxLength);

    private static float Scale(JsonFields f) => f.Number("scale", 1f, 0.2f, 3f);

    private static float RevivePos(JsonFields f) => f.Number("revivePos", 0f, 30f);

    private static int Layer(JsonFields f) => f.Integer("layer", -20, 20);
}
