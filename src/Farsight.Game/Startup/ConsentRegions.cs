namespace Farsight.Game.Startup;

/// <summary>The regions where the player is asked for advertising consent on the first start.</summary>
public static class ConsentRegions
{
    /// <summary>
    /// Whether the device's two-letter region code is a consent region: an exact, case-sensitive
    /// match, so "de" or "" is not one.
    /// </summary>
    public static bool IsGDPRRegion(string? regionCode)
    {
        var regions = new List<string>
        {
            "BE", "EL", "LT", "PT", "BG", "ES", "LU", "RO", "CZ", "FR", "HU", "SI", "DK", "HR", "MT", "SK", "DE", "IT",
            "NL", "FI", "EE", "CY", "AT", "SE", "IE", "LV", "PL", "UK", "CH", "NO", "IS", "LI", "GB", "GR", "OE",
        };
        return regionCode != null && regions.Contains(regionCode, StringComparer.Ordinal);
    }
}
