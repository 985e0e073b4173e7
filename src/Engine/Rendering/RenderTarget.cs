namespace Isolane.Engine.Rendering;

/// <summary>A texture the backend draws into by name (a video's frames), with its size in pixels.</summary>
public sealed record RenderTarget(string Name, int Width, int Height);
