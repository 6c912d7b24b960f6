namespace Farsight.Game.Startup;

/// <summary>The configuration file read for its <c>amData</c> array; null when the file has none.</summary>
public sealed class GetAmData
{
    public IReadOnlyList<AmData>? amData { get; init; }
}
