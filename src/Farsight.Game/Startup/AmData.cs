namespace Farsight.Game.Startup;

/// <summary>One entry for the second advertising network: its publisher and two unit ids per system.</summary>
public sealed class AmData
{
    public string? status { get; init; }
    public string? android_pub { get; init; }
    public string? android_interstitials { get; init; }
    public string? android_rewarded { get; init; }
    public string? ios_pub { get; init; }
    public string? ios_interstitials { get; init; }
    public string? ios_rewarded { get; init; }
}
