/*
 * Keys each network's knobs in NetworkSimulation.Formats; settings files spell the names in
 * camelCase, such as appOpen.
 */
namespace Isolane.Sdk.Simulation;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
    Native,
}
