using BenchmarkDotNet.Attributes;
using Isolane.Engine.Storage;

namespace Isolane.Bench;

/// <summary>
/// Writes per second of the SQLite settings store against a JSON file rewritten on every write,
/// both holding the same 50 settings of mixed kinds. One operation is one set.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[OperationsPerSecond]
public class SettingsStoreBenchmarks
{
    private const int KeyCount = 50;

    private readonly string[] _keys = new string[KeyCount];
    private readonly string[][] _texts = new string[KeyCount][];
    private string _folder = "";
    private SqliteSettingsStore _sqlite = null!;
    private NaiveJsonSettingsStore _json = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            _keys[i] = $"options.setting_{i:00}";
            _texts[i] = [$"value {i} a", $"value {i} b"];
        }

        _folder = Path.Combine(Path.GetTempPath(), "isolane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _sqlite = SqliteSettingsStore.Open(Path.Combine(_folder, "settings.db"));
        _json = new NaiveJsonSettingsStore(Path.Combine(_folder, "settings.json"));
        WriteAll(_sqlite);
        WriteAll(_json);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sqlite.Dispose();
        _json.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = KeyCount)]
    public void NaiveJsonWrites() => WriteAll(_json);

    [Benchmark(OperationsPerInvoke = KeyCount)]
    public void SqliteWrites() => WriteAll(_sqlite);

    // A third of the keys each of int, float and text, with values that change every round.
    private void WriteAll(ISettingsStore store)
    {
        _round++;
        for (var i = 0; i < KeyCount; i++)
        {
            _ = (i % 3) switch
            {
                0 => store.SetInt(_keys[i], _round + i),
                1 => store.SetFloat(_keys[i], _round * 0.01f + i),
                _ => store.SetString(_keys[i], _texts[i][_round & 1]),
            };
        }
    }
}
