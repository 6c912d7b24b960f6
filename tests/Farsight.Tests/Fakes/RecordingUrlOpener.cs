using Farsight.Engine.Platform;

namespace Farsight.Tests.Fakes;

/// <summary>Remembers every address it was asked to open; applies the desktop's scheme rules so refusals match.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    public IReadOnlyList<string> Opened => _opened;

    public IReadOnlyList<string> Refused => _refused;

    /// <summary>What <see cref="Open"/> reports for an accepted address (a desktop without a browser answers false).</summary>
    public bool Succeeds { get; set; } = true;

    public bool Open(string url)
    {
        if (DesktopUrlOpener.Refusal(url) != null)
        {
            _refused.Add(url);
            return false;
        }
        _opened.Add(url);
        return Succeeds;
    }
}
