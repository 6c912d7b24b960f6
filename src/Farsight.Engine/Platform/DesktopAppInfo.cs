using System.Reflection;

namespace Farsight.Engine.Platform;

/// <summary>The application facts of a desktop run: version from the executable, language and region from the system's locale.</summary>
public sealed class DesktopAppInfo : IAppInfo
{
    /// <summary>The installer name unless one is given.</summary>
    public const string DefaultInstallerName = "desktop";

    private readonly NetworkReachability _network;

    /// <summary>Facts of this installation; each may be given, else it is read from the machine.</summary>
    public DesktopAppInfo(string? installerName = null, string? version = null, NetworkReachability? network = null)
    {
        InstallerName = string.IsNullOrEmpty(installerName) ? DefaultInstallerName : installerName;
        Version = version ?? ExecutableVersion();
        _network = network ?? new NetworkReachability();
        SystemLanguage = CultureFacts.LanguageName(CultureFacts.SystemUiCultureName());
        RegionCode = CultureFacts.RegionCode(CultureFacts.SystemCultureName());
    }

    /// <inheritdoc/>
    public string Version { get; }

    /// <inheritdoc/>
    public string InstallerName { get; }

    /// <inheritdoc/>
    public string Platform { get; } = CurrentPlatform();

    /// <inheritdoc/>
    public string SystemLanguage { get; }

    /// <inheritdoc/>
    public bool IsNetworkReachable => _network.IsReachable;

    /// <summary>Kept up to date by the host as the window changes size.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <inheritdoc/>
    public string RegionCode { get; }

    /// <summary>The name of the operating system the game runs on.</summary>
    public static string CurrentPlatform() =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Other";

    /// <summary>The entry assembly's informational version without the build's source stamp ("1.2.0+abc123" gives "1.2.0").</summary>
    private static string ExecutableVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        var text = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? asm?.GetName().Version?.ToString(3)
                   ?? "0.0.0";
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
