namespace Farsight.Engine.Storage;

/// <summary>
/// Text files by name in the writable data folder (the player-data copy and the like). Names are
/// plain file names without folders; anything else is refused.
/// </summary>
public interface IDataFiles
{
    /// <summary>The full path a file of that name has (for the log).</summary>
    string PathOf(string name);

    /// <summary>The whole text of the file; false when it is missing, cannot be read, or is too large to read whole.</summary>
    bool TryRead(string name, out string text);

    /// <summary>
    /// Replaces the file with the text. The write reaches the disk before the call returns and is
    /// all-or-nothing: a crash leaves the old file or the new one. False with the reason when it failed.
    /// </summary>
    bool TryWrite(string name, string text, out string error);
}
