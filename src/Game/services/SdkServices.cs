using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Sdk;

namespace Isolane.Game.Services;

/// <summary>
/// The outside SDKs of the running game, made on first use over the game's data folder (where the
/// simulation knobs and the record files live) and dropped when the next game starts.
/// </summary>
public static class SdkServices
{
    private static readonly object creationLock = new();
    private static SdkEnvironment? current;

    static SdkServices() => StaticState.Register(static () =>
    {
        current?.Dispose();
        current = null;
    });

    public static SdkEnvironment Current
    {
        get
        {
            if (current is null)
            {
                lock (creationLock)
                {
                    current ??= new SdkEnvironment(Application.DataFolder, static line => Log.Warning(line));
                }
            }

            return current;
        }
    }
}
