/*
 * Holds test device IDs and the child-directed tag; arrays or lists compare by reference, not
 * content.
 */
namespace Isolane.Sdk.GoogleAds;

public sealed record RequestConfiguration(IReadOnlyList<string> TestDeviceIds, TagForChildDirectedTreatment ChildDirected);
