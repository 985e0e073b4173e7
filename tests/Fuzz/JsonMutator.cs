/*
 * Turns a valid JSON text into broken variants for property tests. The generators draw one to four
 * mutations, and Apply parses the seed, changes the node tree once per mutation in list order and
 * writes the tree back to text. Raw tokens travel through the tree as numbered marker strings,
 * kept in a list that Apply shares with Mutate, and are swapped in after serialising. Truncation
 * works on that final text, so it comes last wherever it stands in the list.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;

namespace Isolane.Tests.Fuzz;

/// <summary>
/// Broken variants of a real JSON file: fields dropped, values of the wrong type, numbers beyond any
/// range, NaN and infinity as text, deep nesting, long strings, escapes of half a surrogate pair and
/// files cut short. Tokens a JSON writer refuses (1e400, a lone surrogate) go in as raw text.
/// </summary>
public static class JsonMutator
{
    /// <summary>
    /// Start of a marker string; the token's index follows. The JSON writer must leave these
    /// characters unescaped, or the search in Apply would not find the marker.
    /// </summary>
    private const string RawMark = "@@raw@@";

    private static readonly string[] HugeNumbers = ["1e308", "-1e308", "1e400", "-1e400", "1e-400", "2147483648", "-2147483649", "9223372036854775808", "-0", "0.1e-320", "123456789012345678901234567890"];

    private static readonly string[] NamedNumbers = ["\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "\"1e999\"", "\"\"", "\"0x10\"", "\" 5\""];

    private static readonly string[] OtherValues = ["null", "true", "false", "0", "-1", "\"x\"", "[]", "{}", "[1, 2]", "{\"a\": 1}", "\"\\ud800\"", "\"a\\udc00b\""];

    /// <summary>
    /// Node and Size are drawn without regard to the document and reduced by a remainder where they
    /// are used, so a mutation fits a tree of any size, even one that earlier mutations have
    /// shrunk.
    /// </summary>
    public static Gen<JsonMutation> Mutation { get; } =
        Gen.Select(Gen.Enum<JsonMutationKind>(), Gen.Int[0, 10_000], Gen.Int[0, 10_000], static (kind, node, size) => new JsonMutation(kind, node, size));

    /// <summary>The text of <paramref name="json"/> after one to four mutations.</summary>
    public static Gen<string> Broken(string json) => Mutation.Array[1, 4].Select(mutations => Apply(json, mutations));

    /// <summary>Broken variants of any of <paramref name="files"/>, with the file's index.</summary>
    public static Gen<(int File, string Text)> Broken(IReadOnlyList<string> files) =>
        Gen.Select(Gen.Int[0, files.Count - 1], Mutation.Array[1, 4], (file, mutations) => (file, Apply(files[file], mutations)));

    public static string Apply(string json, IReadOnlyList<JsonMutation> mutations)
    {
        var root = JsonNode.Parse(json, documentOptions: new() { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip })
            ?? throw new ArgumentException("a fuzz seed must not be null", nameof(json));
        var raw = new List<string>();
        var cut = -1;
        foreach (var mutation in mutations)
        {
            if (mutation.Kind == JsonMutationKind.Truncate)
            {
                // With several truncations the last one in the list sets the cut.
                cut = mutation.Size;
                continue;
            }

            root = Mutate(root, mutation, raw);
        }

        var text = root.ToJsonString();
        for (var i = 0; i < raw.Count; i++)
        {
            // The quotes are part of the search, so the token lands bare, and the closing one
            // keeps marker 1 from matching the start of marker 10. A marker that a later mutation
            // removed from the tree is simply not found.
            text = text.Replace("\"" + RawMark + i.ToString(CultureInfo.InvariantCulture) + "\"", raw[i], StringComparison.Ordinal);
        }

        // The remainder lies between 0 and the full length: for 20 characters a cut of 50 keeps 50
        // % 21 = 8, and a cut of 20 keeps them all.
        return cut < 0 ? text : text[..(cut % (text.Length + 1))];
    }

    private static JsonNode Mutate(JsonNode root, JsonMutation mutation, List<string> raw)
    {
        // Collected afresh for each mutation because the previous one may have changed the tree.
        // The root is always entry 0, so the remainder below never divides by zero.
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[mutation.Node % nodes.Count];
        if (mutation.Kind == JsonMutationKind.DropField)
        {
            // A root has no parent, so dropping it matches neither branch and leaves the document
            // as it was.
            if (target.Parent is JsonObject owner)
            {
                owner.Remove(target.GetPropertyName());
            }
            else if (target.Parent is JsonArray list)
            {
                list.Remove(target);
            }

            return root;
        }

        var replacement = mutation.Kind switch
        {
            JsonMutationKind.WrongType => Raw(raw, OtherValues[mutation.Size % OtherValues.Length]),
            JsonMutationKind.HugeNumber => Raw(raw, HugeNumbers[mutation.Size % HugeNumbers.Length]),
            JsonMutationKind.NamedNumber => Raw(raw, NamedNumbers[mutation.Size % NamedNumbers.Length]),
            JsonMutationKind.DeepNesting => Raw(raw, Nesting(mutation.Size % 300)),
            _ => JsonValue.Create(LongText(mutation.Size)),
        };
        // ReplaceWith needs a parent to swap the node in, so for the root the replacement itself
        // becomes the new document.
        if (target.Parent is null)
        {
            return replacement;
        }

        target.ReplaceWith(replacement);
        return root;
    }

    private static JsonNode Raw(List<string> raw, string token)
    {
        raw.Add(token);
        return JsonValue.Create(RawMark + (raw.Count - 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Even depths give nested arrays, odd ones nested objects: 4 gives [[[[]]]] and 3 gives
    /// {"a":{"a":{"a":1}}}. Depth 0 gives no characters, so the value vanishes from the text.
    /// Depths reach 299, well past the 64 levels System.Text.Json reads by default.
    /// </summary>
    private static string Nesting(int depth) =>
        depth % 2 == 0 ? new string('[', depth) + new string(']', depth) : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);

    private static string LongText(int size)
    {
        var builder = new StringBuilder();
        const string pieces = "aZ9 _-/.é漢🙂\"\\\n";
        for (var i = 0; i < size * 10; i++)
        {
            // The emoji fills two chars of pieces, and each of them appends the whole emoji, so no
            // half surrogate pair gets into the text.
            builder.Append(char.IsSurrogate(pieces, i % pieces.Length) ? "🙂" : pieces[i % pieces.Length].ToString());
        }

        return builder.ToString();
    }

    /// <summary>
    /// Lists a parent before its children. A JSON null is a null reference here and is left out, so
    /// no mutation can pick it.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    if (child is not null)
                    {
                        Collect(child, nodes);
                    }
                }

                break;
            case JsonArray list:
                foreach (var child in list)
                {
                    if (child is not null)
                    {
                        Collect(child, nodes);
                    }
                }

                break;
        }
    }
}
