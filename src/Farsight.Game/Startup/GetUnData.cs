namespace Farsight.Game.Startup;

/// <summary>The configuration file read for its <c>unData</c> array; null when the file has none.</summary>
public sealed class GetUnData
{
    public IReadOnlyList<UnData>? unData { get; init; }
}
