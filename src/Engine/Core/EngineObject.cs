using System.Diagnostics.CodeAnalysis;

namespace Isolane.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object stays a valid
/// reference but tests as absent: use <see cref="EngineObjectExtensions.IsAlive"/>, never a null check.
/// </summary>
public abstract class EngineObject
{
    private bool _destroyRequested;

    /// <summary>True from the moment destruction was asked for (of this or of an owner); teardown happens at the end of the frame.</summary>
    public virtual bool IsDestroyed => _destroyRequested;

    internal bool IsDestroyRequested => _destroyRequested;

    internal void MarkDestroyed() => _destroyRequested = true;

    internal void ClearDestroyed() => _destroyRequested = false;
}

public static class EngineObjectExtensions
{
    /// <summary>The engine's identity test: neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is { IsDestroyed: false };
}
