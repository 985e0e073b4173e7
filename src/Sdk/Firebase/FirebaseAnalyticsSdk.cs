/*
 * Writes analytics events as JSON lines, each with a time, a name and a nested object of
 * parameters. Both LogEvent overloads end in the same method, which checks the collection switch
 * before anything else, so the game must enable collection before its first event. Dropped events
 * are not queued for later.
 */
namespace Isolane.Sdk.Firebase;

/// <summary>Analytics: while collection is on, each event is one line of <see cref="FileName"/> in the data folder.</summary>
public sealed class FirebaseAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly SdkEnvironment _sdk;
    private readonly JsonLinesFile _file;
    /// <summary>
    /// Volatile so that a change made on one thread is seen by events logged from another.
    /// </summary>
    private volatile bool _collectionEnabled;

    internal FirebaseAnalyticsSdk(SdkEnvironment sdk)
    {
        _sdk = sdk;
        _file = sdk.RecordFile(FileName);
    }

    /// <summary>Off until the game turns it on; events logged meanwhile are dropped.</summary>
    public bool CollectionEnabled => _collectionEnabled;

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!_collectionEnabled)
            return;
        var time = _sdk.Now;
        _file.Append(json =>
        {
            json.WriteNumber("time", time);
            json.WriteString("name", name);
            // Written even without parameters, so each line has this object.
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case long whole:
                        json.WriteNumber(parameter.Name, whole);
                        break;
                    case double real:
                        json.WriteNumber(parameter.Name, real);
                        break;
                    // AnalyticsParameter's constructors accept only text, long or double, so what
                    // remains here is text and the cast holds. An int argument such as 3 binds to
                    // the long constructor and is written as a whole number. A new value type
                    // needs its own case above.
                    default:
                        json.WriteString(parameter.Name, (string)parameter.Value);
                        break;
                }
            }

            json.WriteEndObject();
        });
    }
}
