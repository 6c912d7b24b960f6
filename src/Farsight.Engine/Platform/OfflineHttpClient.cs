using Farsight.Engine.Core;

namespace Farsight.Engine.Platform;

/// <summary>
/// HTTP for runs that must repeat exactly: no request leaves the machine. A file of the packaged
/// folder answers 200 with its text (404 when missing), every web address a network error, and each
/// answer arrives at the next frame once the client is added to the world as a system, never later.
/// </summary>
public sealed class OfflineHttpClient : IHttpClient, IEngineSystem
{
    private readonly string _packagedFolder;
    private readonly List<HttpRequest> _pending = new();
    private readonly List<HttpRequest> _answering = new();

    /// <summary>Creates the offline http client.</summary>
    public OfflineHttpClient(string packagedFolder)
    {
        ArgumentNullException.ThrowIfNull(packagedFolder);
        _packagedFolder = Path.GetFullPath(packagedFolder);
    }

    /// <inheritdoc/>
    public HttpRequest Get(string url, float timeoutSeconds = 10f)
    {
        var request = new HttpRequest(url ?? "");
        _pending.Add(request);
        return request;
    }

    /// <summary>Answers every request asked for so far.</summary>
    public void Pump()
    {
        _answering.AddRange(_pending);
        _pending.Clear();
        foreach (var request in _answering)
            Answer(request);
        _answering.Clear();
    }

    void IEngineSystem.BeginFrame(World world) => Pump();

    private void Answer(HttpRequest request)
    {
        var url = request.Url;
        if (!Path.IsPathFullyQualified(url))
        {
            request.Complete(0, "", networkError: true, "offline: no network requests are made");
            return;
        }
        var full = Path.GetFullPath(url);
        var root = Path.EndsInDirectorySeparator(_packagedFolder) ? _packagedFolder : _packagedFolder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            request.Complete(0, "", networkError: true, $"{full} lies outside the packaged folder {_packagedFolder}");
            return;
        }
        try
        {
            if (File.Exists(full))
                request.Complete(200, File.ReadAllText(full), networkError: false, "");
            else
                request.Complete(404, "", networkError: false, $"no file {full}");
        }
        catch (IOException e)
        {
            request.Complete(0, "", networkError: true, e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            request.Complete(0, "", networkError: true, e.Message);
        }
    }
}
