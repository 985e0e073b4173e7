/*
 * Carries an error code and text to MAX load and display failure handlers.
 */
namespace Isolane.Sdk.Max;

public sealed record MaxError(int Code, string Message);
