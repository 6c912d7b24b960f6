namespace Farsight.Game.State.Catalogs;

/// <summary>
/// Where the remote configuration and the name files come from. The only catalog that changes: the
/// remote configuration overwrites the source switch and the six numbers for the rest of the run.
/// </summary>
public sealed class RequestInfo
{
    /// <summary>Address of the remote configuration without "https://".</summary>
    public required string mainId { get; set; }

    /// <summary>Address prefix of the remote name files without "https://"; a file is prefix + number + ".json".</summary>
    public required string dataId { get; set; }

    /// <summary>Take the names from the remote files (true) or the packaged ones (false).</summary>
    public required bool remoteData { get; set; }

    /// <summary>Smallest number of a remote name file.</summary>
    public required int minData { get; set; }

    /// <summary>Number after the largest remote name file.</summary>
    public required int maxData { get; set; }

    public required int localMinData { get; set; }
    public required int localMaxData { get; set; }

    /// <summary>Minutes after which the saved names are refreshed from the packaged files.</summary>
    public required int localTimeData { get; set; }

    /// <summary>Minutes after which the saved names are refreshed from the remote files.</summary>
    public required int timeData { get; set; }
}
