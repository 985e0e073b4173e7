namespace Isolane.Game.Core;

/// <summary>An event-bus handler with one argument.</summary>
public delegate void Callback<in T>(T arg);
