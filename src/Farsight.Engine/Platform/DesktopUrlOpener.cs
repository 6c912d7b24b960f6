using System.ComponentModel;
using System.Diagnostics;

namespace Farsight.Engine.Platform;

/// <summary>
/// Opens http, https, market: and mailto: addresses with the desktop's opener: xdg-open on Linux,
/// open on macOS, the shell's protocol handler on Windows. The address always travels as one
/// argument of a started program and never through a command interpreter, so no address can run a
/// command; other schemes are refused and logged.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The address schemes that are opened; any other is refused.</summary>
    public static readonly IReadOnlyList<string> AllowedSchemes = ["http", "https", "market", "mailto"];

    private readonly IPlatformLog _log;
    private readonly Func<string, string, bool> _launch;

    /// <summary>An opener that hands allowed addresses to the system's browser or mail program.</summary>
    /// <param name="log">Where refused or failed addresses are noted.</param>
    /// <param name="launch">Starts program (first) with the address as its one argument (second); tests replace it.</param>
    public DesktopUrlOpener(IPlatformLog log, Func<string, string, bool>? launch = null)
    {
        _log = log;
        _launch = launch ?? Launch;
    }

    /// <summary>The program that opens addresses on this system; on Windows the address itself goes to the shell's handler.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var why = Refusal(url);
        if (why != null)
        {
            _log.Log($"Open address refused: {why}");
            return false;
        }
        var ok = _launch(OpenerProgram, url);
        _log.Log(ok ? $"Open address: {url}" : $"Open address failed: no program opened {url}");
        return ok;
    }

    /// <summary>Why the address may not be opened, or null when it may.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return "the address is empty";
        if (url.Any(char.IsControl) || url.Contains(' '))
            return $"\"{Printable(url)}\" contains spaces or control characters";
        // An address starting with a dash would read as an option of the opener program.
        if (url.StartsWith('-'))
            return $"\"{url}\" is not an address";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return $"\"{url}\" is not an address";
        if (!AllowedSchemes.Contains(uri.Scheme))
            return $"the scheme \"{uri.Scheme}\" of \"{url}\" is not opened (only {string.Join(", ", AllowedSchemes)})";
        return null;
    }

    private static bool Launch(string program, string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                // The shell's protocol lookup, not a command interpreter: the address is not parsed as a command line.
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(program) { UseShellExecute = false, ArgumentList = { url } };
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static string Printable(string s) => new(s.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
