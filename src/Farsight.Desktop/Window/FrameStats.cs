using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Farsight.Desktop.Window;

/// <summary>
/// Wall time and managed allocation of each window frame (input, game, drawing, buffer swap and
/// sound), summed up when the run ends. Only the last scene counts, from a second after it became
/// the active one: a run that goes through start-up and menus into a match measures the match.
/// The parts named <see cref="GamePart"/> are the game's own frame; whatever the other parts
/// allocate is the window's own share, reported on a line of its own.
/// </summary>
public sealed class FrameStats
{
    /// <summary>The part name of the game's own work (its frame and its end of frame).</summary>
    public const string GamePart = "game";

    private const double WarmUpSeconds = 1.0;

    /// <summary>Seconds into the scene after which its frames also count as steady: a match's start and its first lives are over.</summary>
    public const double SteadySeconds = 10.0;

    private readonly List<double> _frameMs = new(8192);
    private readonly Stopwatch _watch = new();
    private long _bytesAtStart;
    private long _bytes;
    private long _steadyBytes;
    private int _steadyFrames;
    private int _warmUpFrames;
    private string? _scene;
    private double _sceneSince;
    // Time and allocation of each part of the frame, summed over the counted frames.
    private readonly List<string> _partNames = new();
    private readonly List<double> _partSums = new();
    private readonly List<long> _partBytes = new();
    private readonly List<double> _partsThisFrame = new();
    private readonly List<long> _partBytesThisFrame = new();
    private double _lapAt;
    private long _lapBytesAt;
    // Counted frames in which the window's own parts allocated anything: a few frames that grow a
    // buffer or lay out a changed label tell apart from garbage made every frame.
    private int _windowAllocatingFrames;
    // Triangles and estimated shaded pixels the layers drew, summed over the counted frames.
    private double _triangles;
    private double _pixels;

    /// <summary>What the layers count their drawing into; emptied at the start of each frame.</summary>
    public DrawCounts Counts { get; } = new();

    public void BeginFrame()
    {
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _lapBytesAt = _bytesAtStart;
        _watch.Restart();
        _lapAt = 0;
        Counts.Reset();
        for (var i = 0; i < _partsThisFrame.Count; i++)
        {
            _partsThisFrame[i] = 0;
            _partBytesThisFrame[i] = 0;
        }
    }

    /// <summary>Ends one part of the frame: the time and allocation since the previous part ended count for this name.</summary>
    public void Lap(string part)
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var index = _partNames.IndexOf(part);
        if (index < 0)
        {
            index = _partNames.Count;
            _partNames.Add(part);
            _partSums.Add(0);
            _partBytes.Add(0);
            _partsThisFrame.Add(0);
            _partBytesThisFrame.Add(0);
        }
        _partsThisFrame[index] += now - _lapAt;
        _partBytesThisFrame[index] += bytes - _lapBytesAt;
        _lapAt = now;
        // What this bookkeeping itself allocated (a new part's first entries) is nobody's frame.
        _lapBytesAt = GC.GetAllocatedBytesForCurrentThread();
        _bytesAtStart += _lapBytesAt - bytes;
    }

    public void EndFrame(double gameSeconds, string activeScene)
    {
        var ms = _watch.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (activeScene != _scene)
        {
            _scene = activeScene;
            _sceneSince = gameSeconds;
            _warmUpFrames += _frameMs.Count;
            _frameMs.Clear();
            _bytes = 0;
            _steadyBytes = 0;
            _steadyFrames = 0;
            _windowAllocatingFrames = 0;
            _triangles = 0;
            _pixels = 0;
            for (var i = 0; i < _partSums.Count; i++)
            {
                _partSums[i] = 0;
                _partBytes[i] = 0;
            }
        }
        if (gameSeconds - _sceneSince < WarmUpSeconds)
        {
            _warmUpFrames++;
            return;
        }
        _frameMs.Add(ms);
        _bytes += bytes - _bytesAtStart;
        if (gameSeconds - _sceneSince >= SteadySeconds)
        {
            _steadyBytes += bytes - _bytesAtStart;
            _steadyFrames++;
        }
        _triangles += Counts.Triangles;
        _pixels += Counts.Pixels;
        var windowBytes = 0L;
        for (var i = 0; i < _partsThisFrame.Count; i++)
        {
            _partSums[i] += _partsThisFrame[i];
            _partBytes[i] += _partBytesThisFrame[i];
            if (_partNames[i] != GamePart)
                windowBytes += _partBytesThisFrame[i];
        }
        if (windowBytes > 0)
            _windowAllocatingFrames++;
    }

    public string Report()
    {
        if (_frameMs.Count == 0)
            return "frame stats: no frame after the warm-up";
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var c = CultureInfo.InvariantCulture;
        var n = sorted.Length;
        var report = new StringBuilder();
        report.Append(c, $"frame stats: {n} frames of \"{_scene}\" (after {_warmUpFrames} earlier frames); frame ms p50 {At(0.5):F2}, p99 {At(0.99):F2}, max {sorted[^1]:F2}; {n / (sorted.Sum() / 1000.0):F0} frames a second; {(double)_bytes / n:F0} bytes allocated per frame");
        if (_steadyFrames > 0)
            report.Append(c, $" (steady, the {_steadyFrames} frames from {SteadySeconds:F0} s into the scene: {(double)_steadyBytes / _steadyFrames:F1})");
        if (_partNames.Count > 0)
        {
            report.Append("\nframe parts, mean ms: ");
            report.AppendJoin(", ", _partNames.Select((name, i) => string.Create(c, $"{name} {_partSums[i] / n:F2}")));
            long game = 0;
            long window = 0;
            for (var i = 0; i < _partNames.Count; i++)
            {
                if (_partNames[i] == GamePart)
                    game += _partBytes[i];
                else
                    window += _partBytes[i];
            }
            report.Append(c, $"\nframe window, bytes allocated per frame by the window's own work: {(double)window / n:F0} (");
            report.AppendJoin(", ", _partNames.Select((name, i) => (name, i)).Where(p => p.name != GamePart)
                .Select(p => string.Create(c, $"{p.name} {(double)_partBytes[p.i] / n:F0}")));
            report.Append(c, $"); {_windowAllocatingFrames} of the {n} frames allocated anything there; the game's own: {(double)game / n:F0}");
        }
        report.Append(c, $"\nframe drawing, mean per frame: {_triangles / n:F0} triangles, {_pixels / n:F0} shaded pixels (estimated: the screen rectangle of each drawn shape's bounds, clipped to the screen)");
        return report.ToString();
    }
}
