namespace Farsight.Engine.Storage;

/// <summary>Data files that live in memory only: for tests and for runs without a data folder.</summary>
public sealed class MemoryDataFiles : IDataFiles
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>While true every write fails, as on a full disk.</summary>
    public bool FailWrites { get; set; }

    /// <summary>The names of the files held.</summary>
    public IReadOnlyCollection<string> Names => _files.Keys;

    /// <inheritdoc/>
    public string PathOf(string name) => "memory:/" + name;

    /// <inheritdoc/>
    public bool TryRead(string name, out string text)
    {
        if (_files.TryGetValue(name, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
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
        if (FailWrites)
        {
            error = "writes fail (memory files set to fail)";
            return false;
        }
        _files[name] = text ?? "";
        return true;
    }
}
