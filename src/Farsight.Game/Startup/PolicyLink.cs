namespace Farsight.Game.Startup;

/// <summary>
/// Whether a privacy policy address can be opened. The game ships with an address under the
/// reserved ".invalid" domain, which never resolves; until a real one is set up, the policy's text
/// shows in the game instead of a browser page that cannot load.
/// </summary>
public static class PolicyLink
{
    public static bool IsSetUp(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !uri.Host.Equals("invalid", StringComparison.OrdinalIgnoreCase)
        && !uri.Host.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase);
}
