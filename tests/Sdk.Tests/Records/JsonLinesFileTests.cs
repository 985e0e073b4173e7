/*
 * Tests JsonLinesFile directly, with a path and a log callback and no SDK around it: one test
 * makes the appends fail, the other appends in parallel and reads the result back.
 */
using System.Collections.Concurrent;

namespace Isolane.Sdk.Tests.Records;

public sealed class JsonLinesFileTests
{
    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedOnceAndTheCallerGoesOn()
    {
        var log = new ConcurrentQueue<string>();
        // The parent folder is not created, so neither append can open the file.
        var path = Path.Combine(Path.GetTempPath(), $"isolane-missing-{Guid.NewGuid():N}", "records.jsonl");
        var file = new JsonLinesFile(path, log.Enqueue);

        file.Append(json => json.WriteString("kind", "first"));
        file.Append(json => json.WriteString("kind", "second"));

        Assert.Contains(path, Assert.Single(log));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        var folder = Directory.CreateTempSubdirectory("isolane-lines-").FullName;
        try
        {
            var path = Path.Combine(folder, "records.jsonl");
            var file = new JsonLinesFile(path, _ => { });

            Parallel.For(0, 200, i => file.Append(json => json.WriteNumber("n", i)));

            // A line looks like {"n":17}; cutting the first five characters and the last leaves
            // 17. A torn line would fail to parse, and a lost or doubled one would break the match
            // with 0 to 199.
            var numbers = File.ReadAllLines(path).Select(l => int.Parse(l["{\"n\":".Length..^1])).Order();
            Assert.Equal(Enumerable.Range(0, 200), numbers);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
