namespace Isolane.Game.Core;

/// <summary>An event-bus handler with two arguments.</summary>
public delegate void Callback<in T, in TU>(T arg1, TU arg2);
