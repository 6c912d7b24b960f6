namespace Farsight.Game.Startup;

/// <summary>The configuration file read for its <c>gmData</c> array; null when the file has none.</summary>
public sealed class GetGmData
{
    public IReadOnlyList<GmData>? gmData { get; init; }
}
