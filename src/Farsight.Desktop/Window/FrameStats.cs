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
    // Time of each part of the frame (game update, each drawing layer, the buffer swap), summed over the counted frames.
    private readonly List<string> _partNames = new();
    private readonly List<double> _partSums = new();
    private readonly List<double> _partsThisFrame = new();
    private double _lapAt;
    // Triangles and estimated shaded pixels the layers drew, summed over the counted frames.
    private double _triangles;
    private double _pixels;

    /// <summary>What the layers count their drawing into; emptied at the start of each frame.</summary>
    public DrawCounts Counts { get; } = new();

    public void BeginFrame()
    {
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _lapAt = 0;
        Counts.Reset();
        for (var i = 0; i < _partsThisFrame.Count; i++)
            _partsThisFrame[i] = 0;
    }

    /// <summary>Ends one part of the frame: the time since the previous part ended counts for this name.</summary>
    public void Lap(string part)
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        var index = _partNames.IndexOf(part);
        if (index < 0)
        {
            index = _partNames.Count;
            _partNames.Add(part);
            _partSums.Add(0);
            _partsThisFrame.Add(0);
        }
        _partsThisFrame[index] += now - _lapAt;
        _lapAt = now;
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
            _triangles = 0;
            _pixels = 0;
            for (var i = 0; i < _partSums.Count; i++)
                _partSums[i] = 0;
        }
        if (gameSeconds - _sceneSince < WarmUpSeconds)
        {
            _warmUpFrames++;
            return;
        }
        _frameMs.Add(ms);
        _bytes += GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        _triangles += Counts.Triangles;
        _pixels += Counts.Pixels;
        for (var i = 0; i < _partsThisFrame.Count; i++)
            _partSums[i] += _partsThisFrame[i];
    }

    public string Report()
    {
        if (_frameMs.Count == 0)
            return "frame stats: no frame after the warm-up";
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var c = CultureInfo.InvariantCulture;
        var parts = string.Join(", ", _partNames.Select((name, i) => string.Create(c, $"{name} {_partSums[i] / sorted.Length:F2}")));
        return string.Create(c, $"frame stats: {sorted.Length} frames of \"{_scene}\" (after {_warmUpFrames} earlier frames); frame ms p50 {At(0.5):F2}, p99 {At(0.99):F2}, max {sorted[^1]:F2}; {sorted.Length / (sorted.Sum() / 1000.0):F0} frames a second; {(double)_bytes / sorted.Length:F0} bytes allocated per frame")
            + (parts.Length > 0 ? $"\nframe parts, mean ms: {parts}" : "")
            + string.Create(c, $"\nframe drawing, mean per frame: {_triangles / sorted.Length:F0} triangles, {_pixels / sorted.Length:F0} shaded pixels (estimated: the screen rectangle of each drawn shape's bounds, clipped to the screen)");
    }
}
