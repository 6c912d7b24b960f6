using System.Runtime.InteropServices;
using System.Text;

namespace Farsight.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk on Unix-like systems, so a rename that replaced a file
/// survives a power loss too. Best effort: where the call is missing nothing happens.
/// </summary>
internal static class DirectorySync
{
    private static bool _unavailable = OperatingSystem.IsWindows();

    public static void Flush(string folder)
    {
        if (_unavailable)
            return;
        try
        {
            var path = Encoding.UTF8.GetBytes(folder + "\0");
            var fd = Open(path, 0);
            if (fd < 0)
                return;
            // Flushing the folder is a best effort: when it fails, the rename is as durable as the file system makes it anyway.
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
