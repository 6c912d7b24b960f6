namespace Farsight.Engine.Platform;

/// <summary>
/// The writable data folder (profile, player-data copy, log): a --data-dir path when given, else
/// the per-user folder of the system: $XDG_DATA_HOME/Farsight or ~/.local/share/Farsight on Linux,
/// %APPDATA%\Farsight on Windows, ~/Library/Application Support/Farsight on macOS.
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder in the per-user data folder.</summary>
    public const string AppFolderName = "Farsight";

    /// <summary>The per-user data folder of this system.</summary>
    public static string DefaultPath() =>
        DefaultPath(DesktopAppInfo.CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The per-user data folder for a platform ("Linux", "Windows", "macOS"), given its environment and home folder.</summary>
    public static string DefaultPath(string platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case "Windows":
                var appData = environment("APPDATA");
                return Path.Combine(IsAbsolute(appData, windows: true) ? appData! : Path.Combine(home, "AppData", "Roaming"), AppFolderName);
            case "macOS":
                return Path.Combine(home, "Library", "Application Support", AppFolderName);
            default:
                // A relative XDG_DATA_HOME is invalid and ignored, as the base-directory rules say.
                var xdg = environment("XDG_DATA_HOME");
                return Path.Combine(IsAbsolute(xdg, windows: false) ? xdg! : Path.Combine(home, ".local", "share"), AppFolderName);
        }
    }

    /// <summary>
    /// The folder to use (<paramref name="overridePath"/> when given), made absolute and created when
    /// missing; false with a message naming the folder when it cannot be created.
    /// </summary>
    public static bool TryPrepare(string? overridePath, out string folder, out string error)
    {
        error = "";
        try
        {
            folder = Path.GetFullPath(string.IsNullOrWhiteSpace(overridePath) ? DefaultPath() : overridePath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            folder = overridePath ?? "";
            error = $"the data folder \"{overridePath}\" is not a usable path ({e.Message})";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot create the data folder {folder} ({e.Message})";
            return false;
        }
    }

    // Judged by the rules of the platform asked about, not of the machine running this code.
    private static bool IsAbsolute(string? path, bool windows) =>
        !string.IsNullOrEmpty(path) && (windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path[0] == '/');
}
