using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Engine.Storage;

namespace Isolane.Engine.Hosting;

/// <summary>
/// Starts a game and runs its frames. Starting resets every piece of per-game static state, then
/// installs the log, the settings store, the platform and the content, and finally builds the scene.
/// The window and the headless host both drive their frames through <see cref="RunFrame"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "isolane.log";

    private readonly GameHostOptions _options;
    private FileLogSink? _fileLog;
    private ISettingsStore? _store; // the store this host opened and must close

    public GameHost(GameHostOptions options) => _options = options;

    public Scene Scene { get; private set; } = null!;

    public void Start(IGameDefinition game)
    {
        StaticState.ResetAll();
        InstallLog();
        Application.Use(_options.Platform);
        _store?.Dispose();
        _store = null;
        if (_options.SettingsStore is not null)
        {
            Settings.Use(_options.SettingsStore);
        }
        else
        {
            _store = _options.InMemorySettings ? new MemorySettingsStore() : SettingsStoreFactory.Open(_options.Platform.DataFolder);
            Settings.Use(_store);
        }

        var content = new ContentLibrary(_options.ResourcesFolder);
        game.RegisterContent(content);
        Resources.Use(content);

        StopVideos();
        Scene = new Scene(_options.Screen) { VideoDecoder = _options.VideoDecoder };
        Scene.Active = Scene;
        Scene.AddAll(game.BuildScene());
    }

    /// <summary>One frame: the caller has fed the pointer; the scene runs its steps.</summary>
    public void RunFrame(float realDeltaSeconds) => Scene.RunFrame(realDeltaSeconds);

    public void Dispose()
    {
        StopVideos();
        if (Scene.Active == Scene)
        {
            Scene.Active = null;
        }

        _store?.Dispose();
        _store = null;
        Settings.Use(new MemorySettingsStore());
        Log.UseSinks([.. _options.ExtraLogSinks]);
        _fileLog?.Dispose();
        _fileLog = null;
    }

    // Open videos hold decoder workers (child processes in the window).
    private void StopVideos()
    {
        foreach (var player in Scene?.VideoPlayers.ToArray() ?? [])
        {
            player.Stop();
        }
    }

    private void InstallLog()
    {
        var sinks = new List<ILogSink>(_options.ExtraLogSinks);
        if (_options.LogToConsole)
        {
            sinks.Add(new ConsoleLogSink());
        }

        string? fileProblem = null;
        if (_options.LogToFile && _fileLog is null)
        {
            try
            {
                var folder = Directory.CreateDirectory(_options.Platform.DataFolder).FullName;
                _fileLog = FileLogSink.OpenAlone(folder, LogFileName);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                fileProblem = ex.Message;
            }
        }

        if (_fileLog is not null)
        {
            sinks.Add(_fileLog);
        }

        Log.UseSinks([.. sinks]);
        if (fileProblem is not null)
        {
            Log.Warning($"No log file in '{_options.Platform.DataFolder}': {fileProblem}");
        }
        else if (_fileLog is not null && Path.GetFileName(_fileLog.FilePath) != LogFileName)
        {
            Log.Warning($"{LogFileName} is being written by another running Isolane on this data folder, so this game logs to {_fileLog.FilePath}.");
        }
    }
}
