using System.Runtime.InteropServices;

namespace Farsight.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. Raylib cannot recover from a windowing system that is
/// not there (it goes on to draw without a graphics context), so on Linux the host asks first:
/// a Wayland session, or an X server that answers.
/// </summary>
public static class DisplayCheck
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Whether a window can be opened. On X11 the test connection is handed back open: closing the
    /// last connection makes an X server reset itself, and a window opened during the reset fails,
    /// so the caller closes it only once its own window is up.
    /// </summary>
    public static bool IsAvailable(out string reason, out IDisposable? connection)
    {
        reason = "";
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "there is no display (DISPLAY and WAYLAND_DISPLAY are not set)";
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = $"the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" does not answer";
                return false;
            }
            connection = new Connection(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "the X11 library is missing";
            return false;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero)
                return;
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }
}
