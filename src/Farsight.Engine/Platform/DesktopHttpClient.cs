using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Farsight.Engine.Core;

namespace Farsight.Engine.Platform;

/// <summary>
/// HTTP GET over System.Net.Http, plus reads of files inside the packaged assets folder. The work
/// runs off the main loop; each answer waits in a queue until <see cref="Pump"/> (the frame's
/// BeginFrame, once the client is added to the world as a system) marks its request done.
/// Bodies are capped at <see cref="MaxBodyBytes"/>; text is decoded by the answer's charset, else
/// as UTF-8, with broken bytes shown as U+FFFD.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IEngineSystem, IDisposable
{
    /// <summary>The largest body read; a longer answer fails.</summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;
    /// <summary>The longest time-out a request may ask for.</summary>
    public const float MaxTimeoutSeconds = 60f;

    private readonly PendingCallbacks _completions = new();
    private readonly HttpClient _http;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly string? _packagedFolder;

    /// <param name="packagedFolder">The read-only assets folder whose files may be read; null allows no files.</param>
    public DesktopHttpClient(string? packagedFolder)
    {
        _packagedFolder = packagedFolder == null ? null : Path.GetFullPath(packagedFolder);
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            ConnectTimeout = TimeSpan.FromSeconds(5),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            MaxResponseHeadersLength = 64,
        };
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Farsight", "1.0"));
    }

    /// <summary>Answers that have arrived and wait for the next pump.</summary>
    public int PendingCompletions => _completions.Count;

    /// <inheritdoc/>
    public HttpRequest Get(string url, float timeoutSeconds = 10f)
    {
        var request = new HttpRequest(url ?? "");
        var timeout = float.IsFinite(timeoutSeconds) && timeoutSeconds > 0 ? Math.Min(timeoutSeconds, MaxTimeoutSeconds) : 10f;
        if (_shutdown.IsCancellationRequested)
        {
            Finish(request, new Answer(0, "", true, "the client is shut down"));
            return request;
        }
        switch (Classify(url))
        {
            case (AddressKind.Web, var uri, _):
                _ = Task.Run(() => FetchAsync(request, uri!, timeout));
                break;
            case (AddressKind.File, _, var path):
                _ = Task.Run(() => ReadFileAsync(request, path!, timeout));
                break;
            case (_, _, var why):
                Finish(request, new Answer(0, "", true, why!));
                break;
        }
        return request;
    }

    /// <summary>Hands every arrived answer to its request; call it on the main loop between frames' game code.</summary>
    public void Pump() => _completions.Run(null);

    void IEngineSystem.BeginFrame(World world) => _completions.Run(world);

    /// <summary>Cancels what is in flight and frees the connection.</summary>
    public void Dispose()
    {
        _shutdown.Cancel();
        _http.Dispose();
    }

    private enum AddressKind { Web, File, Refused }

    private (AddressKind Kind, Uri? Uri, string? PathOrWhy) Classify(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return (AddressKind.Refused, null, "the address is empty");
        if (url.Any(char.IsControl))
            return (AddressKind.Refused, null, "the address contains control characters");
        if (Path.IsPathFullyQualified(url))
            return PackagedFile(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return (AddressKind.Refused, null, $"\"{url}\" is not an address (only http, https and file addresses are fetched)");
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return string.IsNullOrEmpty(uri.Host) ? (AddressKind.Refused, null, $"\"{url}\" names no host") : (AddressKind.Web, uri, null);
        if (uri.IsFile)
            return PackagedFile(uri.LocalPath);
        return (AddressKind.Refused, null, $"the scheme \"{uri.Scheme}\" is not fetched (only http, https and file addresses are)");
    }

    private (AddressKind, Uri?, string?) PackagedFile(string path)
    {
        if (_packagedFolder == null)
            return (AddressKind.Refused, null, "no packaged folder is set, so no files can be read");
        var full = Path.GetFullPath(path);
        var root = Path.EndsInDirectorySeparator(_packagedFolder) ? _packagedFolder : _packagedFolder + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return full.StartsWith(root, comparison)
            ? (AddressKind.File, null, full)
            : (AddressKind.Refused, null, $"{full} lies outside the packaged folder {_packagedFolder}");
    }

    private async Task FetchAsync(HttpRequest request, Uri uri, float timeoutSeconds)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        Answer answer;
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            var declared = response.Content.Headers.ContentLength;
            if (declared > MaxBodyBytes)
            {
                answer = new Answer(code, "", true, $"the body of {declared} bytes is over the limit of {MaxBodyBytes} bytes");
            }
            else
            {
                await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                var bytes = await ReadCappedAsync(body, cts.Token).ConfigureAwait(false);
                answer = bytes == null
                    ? new Answer(code, "", true, $"the body is over the limit of {MaxBodyBytes} bytes")
                    : new Answer(code, Decode(bytes, response.Content.Headers.ContentType?.CharSet), false,
                        code >= 400 ? $"HTTP {code} {response.ReasonPhrase}" : "");
            }
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            answer = new Answer(0, "", true, "the client was shut down");
        }
        catch (OperationCanceledException)
        {
            answer = new Answer(0, "", true, $"no answer within {timeoutSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            answer = new Answer(0, "", true, Innermost(e));
        }
        catch (Exception e)
        {
            // Whatever else goes wrong, the request must still end, or its routine would wait forever.
            answer = new Answer(0, "", true, $"{e.GetType().Name}: {e.Message}");
        }
        Finish(request, answer);
    }

    private async Task ReadFileAsync(HttpRequest request, string path, float timeoutSeconds)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        Answer answer;
        try
        {
            await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
            var bytes = await ReadCappedAsync(stream, cts.Token).ConfigureAwait(false);
            answer = bytes == null
                ? new Answer(200, "", true, $"{path} is over the limit of {MaxBodyBytes} bytes")
                : new Answer(200, Decode(bytes, null), false, "");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            answer = new Answer(404, "", false, $"no file {path}");
        }
        catch (OperationCanceledException)
        {
            answer = new Answer(0, "", true, $"{path} could not be read within {timeoutSeconds:0.##} s");
        }
        catch (Exception e)
        {
            answer = new Answer(0, "", true, $"{path} cannot be read: {e.Message}");
        }
        Finish(request, answer);
    }

    /// <summary>The whole stream, or null once it passes the limit, so a hostile server cannot fill the memory.</summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream stream, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
                return buffer.ToArray();
            if (buffer.Length + n > MaxBodyBytes)
                return null;
            buffer.Write(chunk, 0, n);
        }
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        Encoding encoding = new UTF8Encoding(false, throwOnInvalidBytes: false);
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim().Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset is read as UTF-8, the format of every file the game fetches.
            }
        }
        var text = encoding.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static string Innermost(Exception e)
    {
        while (e.InnerException != null)
            e = e.InnerException;
        return e.Message;
    }

    private void Finish(HttpRequest request, Answer a) =>
        _completions.Post(() => request.Complete(a.Code, a.Text, a.NetworkError, a.Error));

    private readonly record struct Answer(long Code, string Text, bool NetworkError, string Error);
}
