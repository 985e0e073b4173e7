using System.Collections.Concurrent;

namespace Isolane.Sdk.Tests.Fixtures;

/// <summary>Reports as they arrive, each with the thread it arrived on.</summary>
internal sealed class ReportLog
{
    private readonly ConcurrentQueue<(string Name, int Thread)> _reports = new();

    public void Add(string name) => _reports.Enqueue((name, Environment.CurrentManagedThreadId));

    public IReadOnlyList<string> Names => _reports.Select(r => r.Name).ToArray();

    /// <summary>True when no report arrived on the test's own thread.</summary>
    public bool AllOffThread(int testThread) => _reports.All(r => r.Thread != testThread);
}
