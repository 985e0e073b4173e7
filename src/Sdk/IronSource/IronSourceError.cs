/*
 * Carries an error code and text to the load and show failure handlers.
 */
namespace Isolane.Sdk.IronSource;

public sealed record IronSourceError(int Code, string Description);
