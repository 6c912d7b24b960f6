namespace Farsight.Game.Startup;

/// <summary>
/// The scheme put in front of the remote addresses of the settings, which are kept without one.
/// Always "https://" in the game; tests that talk to a plain loopback server set "http://".
/// </summary>
public sealed record RemoteAddressing(string Scheme = RemoteAddressing.Https)
{
    public const string Https = "https://";

    public string Address(string withoutScheme) => Scheme + withoutScheme;
}
