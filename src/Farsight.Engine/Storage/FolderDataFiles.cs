using System.Text;

namespace Farsight.Engine.Storage;

/// <summary>
/// Data files in a folder on disk, written the crash-safe way: the text goes to "name.tmp", is
/// flushed to the disk and renamed over the old file. The leftover "name.tmp" of a write that was
/// killed is removed the first time the file is used. A file larger than <see cref="MaxFileBytes"/>
/// is not read: nothing the game keeps there is that large, and reading it whole could take all memory.
/// </summary>
public sealed class FolderDataFiles : IDataFiles
{
    /// <summary>The largest file read, as large as the largest answer a download may bring.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly HashSet<string> _checkedLeftovers = new(StringComparer.Ordinal);

    /// <summary>Creates the folder data files.</summary>
    public FolderDataFiles(string folder) => Folder = Path.GetFullPath(folder);

    /// <summary>The full path of the folder.</summary>
    public string Folder { get; }

    /// <inheritdoc/>
    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <inheritdoc/>
    public bool TryRead(string name, out string text)
    {
        text = "";
        if (!DataFileNames.IsPlain(name))
            return false;
        RemoveLeftover(name);
        try
        {
            using var stream = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
                return false;
            using var reader = new StreamReader(stream, Encoding.UTF8);
            text = reader.ReadToEnd();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void RemoveLeftover(string name)
    {
        if (!_checkedLeftovers.Add(name))
            return;
        try
        {
            File.Delete(PathOf(name) + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it.
        }
    }

    /// <inheritdoc/>
    public bool TryWrite(string name, string text, out string error)
    {
        error = "";
        if (!DataFileNames.IsPlain(name))
        {
            error = $"\"{name}\" is not a plain file name";
            return false;
        }
        RemoveLeftover(name);
        var path = PathOf(name);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(text ?? ""));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            DirectorySync.Flush(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try
            {
                File.Delete(temp);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException)
            {
                // The next write replaces it.
            }
            return false;
        }
    }
}
