using Farsight.Engine.Platform;

namespace Farsight.Tests.Fakes;

/// <summary>Application facts a test sets as it likes; defaults describe an English desktop with a network.</summary>
public sealed class FakeAppInfo : IAppInfo
{
    public string Version { get; set; } = "1.0.0";

    public string InstallerName { get; set; } = DesktopAppInfo.DefaultInstallerName;

    public string Platform { get; set; } = "Linux";

    public string SystemLanguage { get; set; } = "English";

    public bool IsNetworkReachable { get; set; } = true;

    public int ScreenWidth { get; set; } = 1920;

    public string RegionCode { get; set; } = "US";
}
