namespace Farsight.Engine.Platform;

/// <summary>Facts about the application and the machine it runs on.</summary>
public interface IAppInfo
{
    /// <summary>The application's version text, such as "1.4.0".</summary>
    string Version { get; }

    /// <summary>Name of whatever installed the game; "desktop" unless a setting says otherwise.</summary>
    string InstallerName { get; }

    /// <summary>"Linux", "Windows", "macOS" or "Other".</summary>
    string Platform { get; }

    /// <summary>
    /// The system's user-interface language as an English name: "English", "Turkish",
    /// "ChineseSimplified", "ChineseTraditional", "Chinese" (no script known) ... or "Unknown".
    /// The full list is <see cref="CultureFacts.LanguageNames"/>.
    /// </summary>
    string SystemLanguage { get; }

    /// <summary>Whether a network is there at all; cheap to read every frame, never blocks.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Width of the game's screen (the window) in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>The two-letter region code of the system's locale ("DE", "US"), or "" when none is set.</summary>
    string RegionCode { get; }
}
