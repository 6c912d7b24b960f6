namespace Farsight.Game.Startup;

/// <summary>The player-data source settings: "true"/"false" and six whole numbers, all written as texts.</summary>
public sealed class GmData
{
    public string? remotedata { get; init; }
    public string? timedata { get; init; }
    public string? maxdata { get; init; }
    public string? mindata { get; init; }
    public string? localtimedata { get; init; }
    public string? localmaxdata { get; init; }
    public string? localmindata { get; init; }
}
