/*
 * Holds adapter statuses by adapter name; the map is kept by reference, not copied.
 */
namespace Isolane.Sdk.GoogleAds;

public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapterStatusMap)
{
    public IReadOnlyDictionary<string, AdapterStatus> AdapterStatusMap { get; } = adapterStatusMap;
}
