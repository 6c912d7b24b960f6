using System.Reflection;

namespace Farsight.Engine.Platform;

/// <summary>The application facts of a desktop run: version from the executable, language and region from the system's locale.</summary>
public sealed class DesktopAppInfo : IAppInfo
{
    public const string DefaultInstallerName = "desktop";

    private readonly NetworkReachability _network;

    public DesktopAppInfo(string? installerName = null, string? version = null, NetworkReachability? network = null)
    {
        InstallerName = string.IsNullOrEmpty(installerName) ? DefaultInstallerName : installerName;
        Version = version ?? ExecutableVersion();
        _network = network ?? new NetworkReachability();
        SystemLanguage = CultureFacts.LanguageName(CultureFacts.SystemUiCultureName());
        RegionCode = CultureFacts.RegionCode(CultureFacts.SystemCultureName());
    }

    public string Version { get; }

    public string InstallerName { get; }

    public string Platform { get; } = CurrentPlatform();

    public string SystemLanguage { get; }

    public bool IsNetworkReachable => _network.IsReachable;

    /// <summary>Kept up to date by the host as the window changes size.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public string RegionCode { get; }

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
