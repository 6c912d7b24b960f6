using System.Globalization;
using System.Text;
using Farsight.Engine.Platform;

namespace Farsight.Engine.Storage;

/// <summary>
/// The profile store on disk: one file, "profile.json" in the writable data folder, in the typed
/// JSON layout described on <see cref="ProfileFileFormat"/> (one <c>"key": {"int"|"float"|"string": value}</c>
/// entry a line, keys in ordinal order).
/// <para>Every write that changes something rewrites the whole file before the call returns: the
/// bytes go to "profile.json.tmp", are flushed to the disk, and the temporary file is renamed over
/// the old one, so a crash or power loss leaves either the old or the new profile, never half of one.
/// Writes inside <see cref="Batch"/> are kept in memory and reach the disk together, in one such
/// write, when the outermost booking returns; a booking that throws is rolled back. A write that
/// fails (disk full, folder read-only) is logged once, keeps the value in memory and is retried by
/// the next write.</para>
/// <para>On open, a leftover temporary file of a killed write is deleted, and a damaged or unreadable
/// profile is moved aside as "profile.json.damaged-&lt;UTC time&gt;" with one log line naming both
/// paths; the store keeps every entry that could still be read and writes them to a fresh file.</para>
/// <para>Keys and texts are any text; lone UTF-16 surrogates, which no file encoding can hold, are
/// stored as U+FFFD. Meant for the main loop only.</para>
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Name of the profile file in the data folder.</summary>
    public const string DefaultFileName = "profile.json";

    private SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly IPlatformLog _log;
    private readonly string _tempPath;
    private bool _writeFailing;

    // Bookings in progress, outermost first; while any is open, writes wait for its end.
    private int _bookingDepth;
    private bool _bookingChanged;

    /// <summary>Creates the file key value store.</summary>
    public FileKeyValueStore(string folder, IPlatformLog log, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        _tempPath = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"Profile store: cannot create the folder {Folder} ({e.Message}); the profile lives in memory until a write succeeds.");
        }
        RemoveLeftoverTemp();
        Open();
    }

    /// <summary>The folder the file lives in.</summary>
    public string Folder { get; }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged profile was moved on open; null when the file was sound.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>True while the last write could not reach the disk.</summary>
    public bool LastWriteFailed => _writeFailing;

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.ContainsKey(Clean(key));

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(Clean(key), out var v) && v is int i ? i : fallback;

    /// <inheritdoc/>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(Clean(key), out var v) && v is float f ? f : fallback;

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(Clean(key), out var v) && v is string s ? s : fallback;

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        key = Clean(key);
        if (_values.TryGetValue(key, out var old) && old is int i && i == value)
            return;
        Put(key, value);
    }

    /// <inheritdoc/>
    public void SetFloat(string key, float value)
    {
        key = Clean(key);
        // Bitwise, so that -0 replaces 0 and NaN is not rewritten on every call.
        if (_values.TryGetValue(key, out var old) && old is float f && BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(value))
            return;
        Put(key, value);
    }

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        key = Clean(key);
        value = Clean(value);
        if (_values.TryGetValue(key, out var old) && old is string s && string.Equals(s, value, StringComparison.Ordinal))
            return;
        Put(key, value);
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (_values.Remove(Clean(key)))
            Changed();
    }

    /// <inheritdoc/>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        // Each level keeps what it found, so a booking that throws takes back only its own writes.
        var before = new SortedDictionary<string, object>(_values, StringComparer.Ordinal);
        _bookingDepth++;
        try
        {
            changes();
        }
        catch
        {
            _values = before;
            if (_bookingDepth == 1)
                _bookingChanged = false;
            throw;
        }
        finally
        {
            _bookingDepth--;
        }
        if (_bookingDepth == 0 && _bookingChanged)
        {
            _bookingChanged = false;
            Save();
        }
    }

    /// <summary>Whether a booking is open, so writes wait for its end before they reach the disk.</summary>
    public bool InBooking => _bookingDepth > 0;

    /// <inheritdoc/>
    public IReadOnlyList<KeyValuePair<string, string>> Dump() => DumpOf(_values);

    /// <summary>
    /// What the profile file in <paramref name="folder"/> holds, as <see cref="Dump"/> lists it, read
    /// without changing anything on disk: no leftover is removed, a damaged file stays where it is and
    /// <paramref name="problems"/> says what could not be read. A missing file reads as empty.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Peek(string folder, List<string> problems, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var path = Path.Combine(Path.GetFullPath(folder), fileName);
        if (!File.Exists(path))
            return [];
        try
        {
            return DumpOf(ProfileFileFormat.Read(File.ReadAllBytes(path), problems));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{path} cannot be read ({e.Message})");
            return [];
        }
    }

    private static List<KeyValuePair<string, string>> DumpOf(SortedDictionary<string, object> values) =>
        values.Select(kv => new KeyValuePair<string, string>(kv.Key, kv.Value switch
        {
            float f => ProfileFileFormat.FloatText(f),
            int i => i.ToString(CultureInfo.InvariantCulture),
            var o => (string)o,
        })).ToList();

    private void Put(string key, object value)
    {
        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        if (_bookingDepth > 0)
            _bookingChanged = true;
        else
            Save();
    }

    private void Save()
    {
        var bytes = ProfileFileFormat.Write(_values);
        try
        {
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, FilePath, overwrite: true);
            DirectorySync.Flush(Folder);
            if (_writeFailing)
                _log.Log($"Profile store: writing {FilePath} works again; every value is saved.");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing)
                _log.Log($"Profile store: cannot write {FilePath} ({e.Message}); values are kept in memory and saved at the next write.");
            _writeFailing = true;
            TryDelete(_tempPath);
        }
    }

    private void RemoveLeftoverTemp()
    {
        if (!File.Exists(_tempPath))
            return;
        _log.Log($"Profile store: removed {_tempPath}, left over from a write that did not finish; {FilePath} is kept as it was.");
        TryDelete(_tempPath);
    }

    private void Open()
    {
        if (!File.Exists(FilePath))
            return;
        var problems = new List<string>();
        try
        {
            _values = ProfileFileFormat.Read(File.ReadAllBytes(FilePath), problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"it cannot be read ({e.Message})");
        }
        if (problems.Count == 0)
            return;

        var aside = MoveAside();
        DamagedCopyPath = aside;
        var what = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
        _log.Log(aside != null
            ? $"Profile store: {FilePath} is damaged ({what}); moved it to {aside} and kept {Readable()}."
            : $"Profile store: {FilePath} is damaged ({what}) and could not be moved aside; kept {Readable()}, and the next write replaces it.");
        // Written at once, so the values read from the damaged file do not wait for a later write.
        if (aside != null && _values.Count > 0)
            Save();
    }

    private string Readable() => _values.Count switch
    {
        0 => "no values (none could be read)",
        1 => "the 1 value that could be read",
        var n => $"the {n} values that could be read",
    };

    private string? MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot be removed is overwritten by the next write.
        }
    }

    /// <summary>Replaces lone surrogates, which no file encoding can hold, by U+FFFD.</summary>
    private static string Clean(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
                continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return Repair(text);
        }
        return text;
    }

    private static string Repair(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return sb.ToString();
    }
}
