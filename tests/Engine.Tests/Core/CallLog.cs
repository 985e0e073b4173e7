namespace Isolane.Engine.Tests.Core;

/// <summary>
/// The calls a group of <see cref="Recorder"/>s saw, in order. A class rather than a bare list so that
/// clones of a template share it (the cloner gives every clone its own copy of a list field).
/// </summary>
public sealed class CallLog
{
    private readonly List<string> _calls = [];

    public IReadOnlyList<string> Calls => _calls;

    public void Add(string call) => _calls.Add(call);

    public void Clear() => _calls.Clear();

    public int Count(string call) => _calls.Count(c => c == call);

    /// <summary>The calls of one callback kind ("Start"), in order.</summary>
    public List<string> Of(string callback) => _calls.Where(c => c.EndsWith(":" + callback, StringComparison.Ordinal)).ToList();
}
