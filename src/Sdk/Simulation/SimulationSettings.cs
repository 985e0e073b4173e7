using System.Text.Json;
using System.Text.Json.Serialization;

namespace Isolane.Sdk.Simulation;

/// <summary>
/// The knobs of the stand-ins: whether each service initialises, fills, shows and answers, and how fast.
/// Read from <see cref="FileName"/> in the data folder; tests set them in code.
/// </summary>
public sealed class SimulationSettings
{
    public const string FileName = "sdk-simulation.json";

    /// <summary>The longest any time knob may be, a week: far beyond any wait worth simulating, and well within a date.</summary>
    public const double MaxSeconds = 7 * 24 * 3600;

    /// <summary>The network keys the stand-ins look their knobs up by.</summary>
    public static readonly IReadOnlyList<string> NetworkKeys = ["max", "ironSource", "admob", "solvar"];

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // Only names: a number such as "fetch": -1 would otherwise load as an outcome no one wrote.
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt knob would otherwise be dropped without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    public int Seed { get; set; } = 1;

    public Dictionary<string, NetworkSimulation> Networks { get; set; } = [];

    public FirebaseSimulation Firebase { get; set; } = new();

    public FacebookSimulation Facebook { get; set; } = new();

    /// <summary>The knobs of a network ("max", "ironSource", "admob", "solvar"), the defaults when the file names none.</summary>
    public NetworkSimulation Network(string key)
    {
        lock (Networks)
        {
            if (!Networks.TryGetValue(key, out var network))
            {
                network = new NetworkSimulation();
                Networks[key] = network;
            }

            return network;
        }
    }

    /// <summary>The settings in the data folder's file; the defaults when it is missing, or (with a log line) unreadable.</summary>
    public static SimulationSettings Load(string dataFolder, Action<string> log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return new SimulationSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<SimulationSettings>(File.ReadAllText(path), JsonOptions)
                ?? throw new JsonException("the file holds null");
            var problem = settings.Problem();
            if (problem is null)
                return settings;
            log($"{path}: {problem}; using the default simulation");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"{path}: {e.Message}; using the default simulation");
        }

        return new SimulationSettings();
    }

    private string? Problem()
    {
        foreach (var (key, network) in Networks)
        {
            if (!NetworkKeys.Contains(key))
                return $"unknown network \"{key}\" (the networks are {string.Join(", ", NetworkKeys)})";
            // The reader leaves a null in a map as it is.
            if (network?.Formats is null)
                return $"networks.{key} is null";
            if (TimeProblem($"networks.{key}.initSeconds", network.InitSeconds) is { } late)
                return late;
            foreach (var (format, simulation) in network.Formats)
            {
                var problem = simulation is null ? "null" : simulation.Problem();
                if (problem is not null)
                    return $"networks.{key}.formats.{JsonNamingPolicy.CamelCase.ConvertName(format.ToString())}: {problem}";
            }
        }

        return TimeProblem("firebase.fetchSeconds", Firebase.FetchSeconds)
            ?? TimeProblem("firebase.throttleSeconds", Firebase.ThrottleSeconds)
            ?? TimeProblem("facebook.initSeconds", Facebook.InitSeconds);
    }

    /// <summary>What is wrong with a time knob, or null. Far past the maximum a throttle's end is no date, and its fetch would never end.</summary>
    internal static string? TimeProblem(string name, double seconds) =>
        seconds is >= 0 and <= MaxSeconds ? null : $"{name} must lie between 0 and {MaxSeconds} seconds";
}
