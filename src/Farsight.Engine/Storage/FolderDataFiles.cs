using System.Text;

namespace Farsight.Engine.Storage;

/// <summary>
/// Data files in a folder on disk, written the crash-safe way: the text goes to "name.tmp", is
/// flushed to the disk and renamed over the old file.
/// </summary>
public sealed class FolderDataFiles : IDataFiles
{
    /// <summary>Files in the folder.</summary>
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
        try
        {
            text = File.ReadAllText(PathOf(name), Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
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
