using Isolane.Engine.Core;

namespace Isolane.Engine.Audio;

/// <summary>Where the scene is heard from; one listener is enabled at a time.</summary>
public sealed class AudioListener : Component
{
}
