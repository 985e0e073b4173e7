/*
 * Carries one immutable flag, whether MAX initialised, compared by value.
 */
namespace Isolane.Sdk.Max;

public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized);
