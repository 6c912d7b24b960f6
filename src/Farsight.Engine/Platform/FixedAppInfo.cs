namespace Farsight.Engine.Platform;

/// <summary>Application facts that never change and do not depend on the machine: an English desktop with a network.</summary>
public sealed class FixedAppInfo : IAppInfo
{
    /// <inheritdoc/>
    public string Version { get; init; } = "1.0.0";

    /// <inheritdoc/>
    public string InstallerName { get; init; } = DesktopAppInfo.DefaultInstallerName;

    /// <inheritdoc/>
    public string Platform { get; init; } = "Linux";

    /// <inheritdoc/>
    public string SystemLanguage { get; init; } = "English";

    /// <inheritdoc/>
    public bool IsNetworkReachable { get; init; } = true;

    /// <inheritdoc/>
    public int ScreenWidth { get; init; } = 1920;

    /// <inheritdoc/>
    public string RegionCode { get; init; } = "US";
}
