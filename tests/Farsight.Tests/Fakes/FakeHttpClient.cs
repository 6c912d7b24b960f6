using Farsight.Engine.Core;
using Farsight.Engine.Platform;

namespace Farsight.Tests.Fakes;

/// <summary>
/// HTTP answered from a table, without any network: an address answers with its set code and text,
/// a file path is read from the disk as the desktop client reads packaged files (200, or 404 when
/// missing), anything else as a network error (as without a connection). Answers arrive at the next frame once
/// added to the world as a system, or at <see cref="Pump"/>, like the real client's.
/// </summary>
public sealed class FakeHttpClient : IHttpClient, IEngineSystem
{
    private readonly Dictionary<string, (long Code, string Text)> _answers = new(StringComparer.Ordinal);
    private readonly List<HttpRequest> _pending = new();
    private readonly List<string> _requested = new();

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    /// <summary>While true, requests stay waiting (a server that never answers).</summary>
    public bool Hold { get; set; }

    public void Answer(string url, long code, string text) => _answers[url] = (code, text);

    public HttpRequest Get(string url, float timeoutSeconds = 10f)
    {
        _requested.Add(url);
        var r = new HttpRequest(url);
        _pending.Add(r);
        return r;
    }

    public void Pump()
    {
        if (Hold)
            return;
        foreach (var r in _pending)
        {
            if (_answers.TryGetValue(r.Url, out var a))
                r.Complete(a.Code, a.Text, networkError: false, a.Code >= 400 ? $"HTTP {a.Code}" : "");
            else if (Path.IsPathFullyQualified(r.Url))
                r.Complete(File.Exists(r.Url) ? 200 : 404, File.Exists(r.Url) ? File.ReadAllText(r.Url) : "", networkError: false, File.Exists(r.Url) ? "" : $"no file {r.Url}");
            else
                r.Complete(0, "", networkError: true, "no network (fake)");
        }
        _pending.Clear();
    }

    void IEngineSystem.BeginFrame(World world) => Pump();
}
