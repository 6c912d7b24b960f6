namespace Farsight.Engine.Platform;

/// <summary>Application facts that never change and do not depend on the machine: an English desktop with a network.</summary>
public sealed class FixedAppInfo : IAppInfo
{
    public string Version { get; init; } = "1.0.0";

    public string InstallerName { get; init; } = DesktopAppInfo.DefaultInstallerName;

    public string Platform { get; init; } = "Linux";

    public string SystemLanguage { get; init; } = "English";

    public bool IsNetworkReachable { get; init; } = true;

    public int ScreenWidth { get; init; } = 1920;

    public string RegionCode { get; init; } = "US";
}
