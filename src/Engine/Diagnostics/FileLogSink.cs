namespace Isolane.Engine.Diagnostics;

/// <summary>
/// Appends lines to a file, flushed line by line so a crash keeps what led up to it. A line past
/// <see cref="MaxLineChars"/> is cut, and a file past its size moves to "<c>name.1</c>" (replacing the one
/// before) for a fresh one, so a runaway value or a flood of errors cannot fill the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    public const int MaxLineChars = 2000;

    public const string PreviousSuffix = ".1";

    // Games on one folder at once beyond this have no file of their own; they log to the console only.
    private const int MaxGamesPerFolder = 9;

    private readonly FileStream? _claim;
    private readonly Lock _lock = new();
    private long _maxBytes;
    private StreamWriter _writer;

    /// <summary>Writes <paramref name="path"/>, which no other sink may write meanwhile.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
        : this(path, maxBytes, claim: null)
    {
    }

    private FileLogSink(string path, long maxBytes, FileStream? claim)
    {
        FilePath = path;
        _maxBytes = maxBytes;
        _claim = claim;
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length >= maxBytes)
            {
                File.Move(path, path + PreviousSuffix, overwrite: true);
            }

            _writer = Append(path);
        }
        catch
        {
            claim?.Dispose();
            throw;
        }
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens <paramref name="fileName"/> in <paramref name="folder"/> for this game alone. While another
    /// running game writes it, this one takes the next free "<c>name.2.log</c>", "<c>name.3.log</c>"...: two
    /// streams on one file each write at their own offset, tearing and overwriting each other's lines.
    /// </summary>
    public static FileLogSink OpenAlone(string folder, string fileName, long maxBytes = DefaultMaxBytes)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (var game = 1; ; game++)
        {
            var path = Path.Combine(folder, game == 1 ? fileName : $"{stem}.{game}{extension}");
            FileStream claim;
            try
            {
                // The lock is on a file of its own, so readers of the log are never turned away.
                claim = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (game < MaxGamesPerFolder)
            {
                continue;
            }

            return new FileLogSink(path, maxBytes, claim);
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug)
        {
            return;
        }

        var line = message.Length <= MaxLineChars
            ? $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}"
            : $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {LogText.Start(message, MaxLineChars)}… ({message.Length} characters)";
        lock (_lock)
        {
            _writer.WriteLine(line);
            if (_writer.BaseStream.Position >= _maxBytes)
            {
                StartNextFile();
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _writer.Dispose();
            _claim?.Dispose();
        }
    }

    private void StartNextFile()
    {
        _writer.Dispose();
        string? problem = null;
        try
        {
            File.Move(FilePath, FilePath + PreviousSuffix, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Said once in the file itself, which then grows on: trying again on every line would cost each one.
            problem = ex.Message;
            _maxBytes = long.MaxValue;
        }

        try
        {
            _writer = Append(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game logs on to its other sinks; a log must never stop it.
            _writer = StreamWriter.Null;
            _maxBytes = long.MaxValue;
            return;
        }

        if (problem is not null)
        {
            _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{LogLevel.Warning}] The log could not move to {FilePath}{PreviousSuffix} ({problem}); it grows on.");
        }
    }

    private static StreamWriter Append(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
}
