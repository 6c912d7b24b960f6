using System.Diagnostics;
using System.Globalization;

namespace Farsight.Desktop.Window;

/// <summary>
/// Wall time and managed allocation of each window frame (input, game, drawing and buffer swap),
/// summed up when the run ends. Only the last scene counts, from a second after it became the
/// active one: a run that goes through start-up and menus into a match measures the match.
/// </summary>
public sealed class FrameStats
{
    private const double WarmUpSeconds = 1.0;

    private readonly List<double> _frameMs = new(8192);
    private readonly Stopwatch _watch = new();
    private long _bytesAtStart;
    private long _bytes;
    private int _warmUpFrames;
    private string? _scene;
    private double _sceneSince;

    public void BeginFrame()
    {
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
    }

    public void EndFrame(double gameSeconds, string activeScene)
    {
        var ms = _watch.Elapsed.TotalMilliseconds;
        if (activeScene != _scene)
        {
            _scene = activeScene;
            _sceneSince = gameSeconds;
            _warmUpFrames += _frameMs.Count;
            _frameMs.Clear();
            _bytes = 0;
        }
        if (gameSeconds - _sceneSince < WarmUpSeconds)
        {
            _warmUpFrames++;
            return;
        }
        _frameMs.Add(ms);
        _bytes += GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
    }

    public string Report()
    {
        if (_frameMs.Count == 0)
            return "frame stats: no frame after the warm-up";
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"frame stats: {sorted.Length} frames of \"{_scene}\" (after {_warmUpFrames} earlier frames); frame ms p50 {At(0.5):F2}, p99 {At(0.99):F2}, max {sorted[^1]:F2}; {sorted.Length / (sorted.Sum() / 1000.0):F0} frames a second; {(double)_bytes / sorted.Length:F0} bytes allocated per frame");
    }
}
