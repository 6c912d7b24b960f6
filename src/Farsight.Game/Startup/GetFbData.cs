namespace Farsight.Game.Startup;

/// <summary>The configuration file read for its <c>fbData</c> array; null when the file has none.</summary>
public sealed class GetFbData
{
    public IReadOnlyList<FbData>? fbData { get; init; }
}
