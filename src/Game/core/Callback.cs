namespace Isolane.Game.Core;

/// <summary>A completion handler with no argument (fades, routines) and the event bus's no-argument handler.</summary>
public delegate void Callback();
