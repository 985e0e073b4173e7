using System.Net;

namespace Isolane.Game.Services;

/// <summary>
/// Fetches a promotion video in the background: http and https only, within <see cref="Timeout"/> and
/// <see cref="MaxBytes"/>, into a temporary file next to the cache that is handed over only when whole.
/// Every failure comes back as a reason, never as an exception, and leaves no partial file behind.
/// </summary>
public sealed class VideoDownloader
{
    public const string TemporaryExtension = ".part";

    // One client for the run: it pools connections. Per-download limits come from the token.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>The longest a whole download may take, body included.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Bigger answers are refused: a promotion is a few seconds of video.</summary>
    public long MaxBytes { get; init; } = 50L * 1024 * 1024;

    /// <summary>Whether <paramref name="link"/> is one this downloader will fetch.</summary>
    public static bool TryParseLink(string? link, out Uri uri) =>
        Uri.TryCreate(link, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Downloads <paramref name="link"/> into a new temporary file in <paramref name="folder"/>, named after <paramref name="cacheName"/>.</summary>
    public async Task<VideoDownload> DownloadAsync(Uri link, string folder, string cacheName)
    {
        var temporary = Path.Combine(folder, cacheName + "." + Guid.NewGuid().ToString("N") + TemporaryExtension);
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await Client.GetAsync(link, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return VideoDownload.Failed($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            if (response.Content.Headers.ContentLength is > 0 and var length && length > MaxBytes)
            {
                return VideoDownload.Failed($"the video is {length} bytes, more than the {MaxBytes} allowed");
            }

            var written = await CopyCappedAsync(response, temporary, timeout.Token).ConfigureAwait(false);
            if (written < 0)
            {
                Delete(temporary);
                return VideoDownload.Failed($"the video is more than the {MaxBytes} bytes allowed");
            }

            if (written == 0)
            {
                Delete(temporary);
                return VideoDownload.Failed("the server sent no video (an empty answer)");
            }

            return new VideoDownload(temporary, null);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            Delete(temporary);
            return VideoDownload.Failed($"no whole answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            Delete(temporary);
            return VideoDownload.Failed(ex.Message);
        }
    }

    // The bytes written, or -1 once the answer passes the cap (the rest is not read).
    private async Task<long> CopyCappedAsync(HttpResponseMessage response, string temporary, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true);
        var buffer = new byte[81920];
        long written = 0;
        int read;
        while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            written += read;
            if (written > MaxBytes)
            {
                return -1;
            }

            await file.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
        }

        await file.FlushAsync(token).ConfigureAwait(false);
        return written;
    }

    private static void Delete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
            // Left for the clean-up at the next start.
        }
    }
}
