using System.Globalization;

namespace Farsight.Desktop;

/// <summary>
/// A one-line progress bar redrawn in place on a terminal; when the output is not a terminal it
/// writes a plain line at every tenth instead, so a log stays readable.
/// </summary>
public sealed class ProgressBar
{
    private const int Width = 40;
    private readonly TextWriter _output;
    private readonly int _total;
    private readonly bool _enabled;
    private readonly bool _inPlace;
    private int _lastShown = -1;

    public ProgressBar(TextWriter output, int total, bool enabled)
    {
        _output = output;
        _total = Math.Max(1, total);
        _enabled = enabled;
        _inPlace = !Console.IsErrorRedirected && ReferenceEquals(output, Console.Error);
    }

    public void Show(int done, TimeSpan elapsed)
    {
        if (!_enabled)
            return;
        done = Math.Clamp(done, 0, _total);
        if (_inPlace)
        {
            var filled = done * Width / _total;
            var rate = elapsed.TotalSeconds > 0 ? done / elapsed.TotalSeconds : 0;
            var left = rate > 0 ? TimeSpan.FromSeconds((_total - done) / rate) : TimeSpan.Zero;
            _output.Write(string.Create(CultureInfo.InvariantCulture,
                $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{_total}  {rate:F1}/s  {left:mm\\:ss} left "));
            _output.Flush();
        }
        else if (done * 10 / _total > _lastShown * 10 / _total || _lastShown < 0)
        {
            _output.WriteLine($"{done}/{_total} matches");
        }
        _lastShown = done;
    }

    public void End()
    {
        if (_enabled && _inPlace)
            _output.WriteLine();
    }
}
