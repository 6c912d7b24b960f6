namespace Farsight.Game.Startup;

/// <summary>One entry for a third advertising network; the game reads none of it.</summary>
public sealed class FbData
{
    public string? status { get; init; }
    public string? android_interstitials { get; init; }
    public string? android_rewarded { get; init; }
    public string? ios_interstitials { get; init; }
    public string? ios_rewarded { get; init; }
}
