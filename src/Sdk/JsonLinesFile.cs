using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Isolane.Sdk;

/// <summary>
/// A record file of one JSON object per line. Each line is appended and flushed at once, from any thread;
/// the first write that fails is logged and the rest are dropped quietly, so the game goes on.
/// </summary>
internal sealed class JsonLinesFile(string path, Action<string> log)
{
    // Readable files: names and texts keep their own characters.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object _gate = new();
    private bool _failureLogged;

    public string Path { get; } = path;

    /// <summary>Appends the object <paramref name="writeProperties"/> fills.</summary>
    public void Append(Action<Utf8JsonWriter> writeProperties)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writeProperties(writer);
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        lock (_gate)
        {
            try
            {
                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(buffer.WrittenSpan);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failureLogged)
                    return;
                _failureLogged = true;
                log($"Cannot write the record file {Path}: {e.Message}; its records are dropped");
            }
        }
    }
}
