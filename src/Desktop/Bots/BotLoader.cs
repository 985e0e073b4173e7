using System.Reflection;
using Isolane.Engine.Diagnostics;

namespace Isolane.Desktop.Bots;

/// <summary>Loads the <see cref="IDesktopBot"/> an assembly file holds (the window's --bot).</summary>
public static class BotLoader
{
    /// <summary>The bot in <paramref name="file"/>, now steering <paramref name="session"/>; null, logged, where there is none to load.</summary>
    public static IDesktopBot? Load(string file, DesktopSession session)
    {
        try
        {
            var assembly = Assembly.LoadFrom(Path.GetFullPath(file));
            var types = assembly.GetExportedTypes().Where(static t => t is { IsClass: true, IsAbstract: false } && typeof(IDesktopBot).IsAssignableFrom(t)).ToList();
            if (types.Count != 1)
            {
                Log.Error($"--bot {file}: the file holds {types.Count} bots, not one; the game runs without a bot.");
                return null;
            }

            var bot = (IDesktopBot)Activator.CreateInstance(types[0])!;
            session.ReadsInput = false;
            Log.Info($"Bot {types[0].FullName} from {file} is playing.");
            return bot;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or ReflectionTypeLoadException or TargetInvocationException or MissingMethodException or UnauthorizedAccessException)
        {
            Log.Error($"--bot {file} could not be loaded ({e.GetType().Name}: {e.Message}); the game runs without a bot.");
            return null;
        }
    }
}
