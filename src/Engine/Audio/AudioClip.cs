namespace Isolane.Engine.Audio;

/// <summary>A sound by name with its length; the window's sound device loads the samples for it.</summary>
public sealed record AudioClip(string Name, float LengthSeconds);
