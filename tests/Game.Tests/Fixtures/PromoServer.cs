using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the promotion downloads, with an answer set per path: a
/// file, an error status, a body cut short, no answer at all, an answer held until the test lets
/// it go. It answers a bounded number of requests and stops by itself after a minute.
/// </summary>
public sealed class PromoServer : IDisposable
{
    private const int MaxRequests = 64;
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerResponse, Task>> _routes = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();
    private readonly CancellationTokenSource _stop = new(Lifetime);
    private readonly Task _loop;

    public PromoServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _stop.Token.Register(() => _listener.Abort());
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public int Hits(string path) => _hits.GetValueOrDefault("/" + path);

    public void Serve(string path, byte[] body) => Route(path, async response =>
    {
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, _stop.Token);
        response.Close();
    });

    public void Fail(string path, int status) => Route(path, response =>
    {
        response.StatusCode = status;
        response.Close();
        return Task.CompletedTask;
    });

    /// <summary>Promises the whole body, sends half of it and drops the connection.</summary>
    public void CutShort(string path, byte[] body) => Route(path, async response =>
    {
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2), _stop.Token);
        await response.OutputStream.FlushAsync(_stop.Token);
        response.Abort();
    });

    /// <summary>Sends <paramref name="bytes"/> bytes without saying how many are coming.</summary>
    public void Stream(string path, int bytes) => Route(path, async response =>
    {
        response.SendChunked = true;
        var chunk = new byte[1024];
        for (var sent = 0; sent < bytes; sent += chunk.Length)
        {
            await response.OutputStream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, bytes - sent)), _stop.Token);
        }

        response.Close();
    });

    /// <summary>Says the body is <paramref name="declared"/> bytes long and sends none of it.</summary>
    public void Declare(string path, long declared) => Route(path, response =>
    {
        response.ContentLength64 = declared;
        response.Abort();
        return Task.CompletedTask;
    });

    /// <summary>Answers only once <paramref name="release"/> completes (or never, if it never does).</summary>
    public void Hold(string path, byte[] body, Task release) => Route(path, async response =>
    {
        await release.WaitAsync(_stop.Token);
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, _stop.Token);
        response.Close();
    });

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by the listener being aborted.
        }

        _listener.Close();
        _stop.Dispose();
    }

    private void Route(string path, Func<HttpListenerResponse, Task> answer) => _routes["/" + path] = answer;

    private async Task Serve()
    {
        var pending = new List<Task>();
        for (var served = 0; served < MaxRequests && !_stop.IsCancellationRequested; served++)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException)
            {
                break;
            }

            pending.Add(Answer(context));
        }

        await Task.WhenAll(pending);
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        _hits.AddOrUpdate(path, 1, static (_, n) => n + 1);
        try
        {
            if (_routes.TryGetValue(path, out var answer))
            {
                await answer(context.Response);
            }
            else
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            context.Response.Abort();
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
