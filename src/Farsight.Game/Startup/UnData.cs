namespace Farsight.Game.Startup;

/// <summary>One entry for the first advertising network: its application id and two placement ids per system.</summary>
public sealed class UnData
{
    public string? status { get; init; }
    public string? android_id { get; init; }
    public string? android_interstitials { get; init; }
    public string? android_rewarded { get; init; }
    public string? ios_id { get; init; }
    public string? ios_interstitials { get; init; }
    public string? ios_rewarded { get; init; }
}
