using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Farsight.Tests.Fakes;

/// <summary>
/// A small HTTP server on 127.0.0.1 at a free port. Each path answers with a handler; unknown paths
/// answer 404. Handlers run on worker threads.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Func<HttpListenerContext, Task>> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _requests;

    public LoopbackHttpServer()
    {
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Another process took the port between the probe and the start.
            }
        }
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Requests received so far.</summary>
    public int RequestCount => Volatile.Read(ref _requests);

    /// <summary>Cancelled when the server stops; handlers that hang wait on it.</summary>
    public CancellationToken Stopping => _stop.Token;

    public string Url(string path) => BaseUrl + path;

    public void Route(string path, Func<HttpListenerContext, Task> handler)
    {
        lock (_routes)
            _routes[path] = handler;
    }

    /// <summary>Answers <paramref name="path"/> with a status code and a body.</summary>
    public void Answer(string path, int status, byte[] body, string contentType = "text/plain; charset=utf-8") =>
        Route(path, async ctx =>
        {
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = contentType;
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        });

    public void Answer(string path, int status, string text) => Answer(path, status, Encoding.UTF8.GetBytes(text));

    /// <summary>Accepts the request and never answers it.</summary>
    public void NeverAnswer(string path) =>
        Route(path, async _ =>
        {
            try
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (OperationCanceledException)
            {
            }
        });

    /// <summary>A port nothing listens on (probed free, then released).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref _requests);
            _ = Task.Run(() => Serve(ctx));
        }
    }

    private async Task Serve(HttpListenerContext ctx)
    {
        Func<HttpListenerContext, Task>? handler;
        lock (_routes)
            _routes.TryGetValue(ctx.Request.Url?.AbsolutePath ?? "", out handler);
        try
        {
            if (handler != null)
            {
                await handler(ctx);
            }
            else
            {
                ctx.Response.StatusCode = 404;
                ctx.Response.Close();
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away (a time-out or a capped body); nothing to answer.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }
}
