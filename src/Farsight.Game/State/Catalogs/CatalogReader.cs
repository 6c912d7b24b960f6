/*
 * Reads one JSON catalog file into typed values. Opening it parses the text and keeps the root
 * object; each typed read then looks its field up through one shared method, which also notes the
 * name as read, and hands the value to a converter that checks kind and range. Arrays run the same
 * converters once per element, passing the index so that the message can name it. The closing
 * check compares the file's members with the noted names, so it must come after the last read, or
 * fields still to be read count as unknown.
 */
using Farsight.Engine.Storage;
using System.Globalization;
using System.Text.Json;
using Farsight.Engine.Graphics;

namespace Farsight.Game.State.Catalogs;

/// <summary>
/// Reads the fields of one catalog file with the checks every catalog shares: the field is present,
/// of the right kind, and no field is left over that nothing reads (a misspelt name). Every fault
/// becomes a <see cref="ContentException"/> that names the file and the field.
/// </summary>
internal sealed class CatalogReader
{
    private readonly JsonElement _root;
    /// <summary>
    /// Names asked for so far, filled by Field and checked by Finish. The comparison is ordinal, so
    /// names differing only in case are different fields.
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    private CatalogReader(string file, JsonElement root)
    {
        File = file;
        _root = root;
    }

    public string File { get; }

    /// <summary>Opens a catalog file: it must exist and hold one JSON object (comments allowed).</summary>
    public static CatalogReader Open(string path, string displayName)
    {
        string text;
        try
        {
            // The full name is needed because the File property hides the System.IO class here.
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, "(file)", $"the file cannot be read ({e.Message})", e);
        }
        JsonDocument doc;
        try
        {
            // Only comments are relaxed; a trailing comma is still malformed JSON.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ContentException(displayName, "(file)",
                $"malformed JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}", e);
        }
        // The clone owns its data. Elements of the document itself can no longer be read once it
        // is disposed.
        var root = doc.RootElement.Clone();
        doc.Dispose();
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(displayName, "(file)", $"expected one JSON object, found {Describe(root)}");
        return new CatalogReader(displayName, root);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler knows that the path ends there.
    /// </summary>
    public ContentException Fail(string field, string rule) => new(File, field, rule);

    /// <summary>
    /// After the last field: any member nobody read is a fault, most likely a misspelt name, and so is
    /// a field given twice, where one of the two values would silently be lost.
    /// </summary>
    public void Finish()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in _root.EnumerateObject())
        {
            // A name that cannot be decoded cannot be quoted either, so the fault is filed under
            // "(file)".
            if (!JsonText.TryGetName(member, out var name))
                throw Fail("(file)", "a field name holds text that cannot be read (a lone surrogate escape such as \\ud800)");
            if (!_read.Contains(name))
                throw Fail(name, "unknown field: no such field in this catalog");
            // Needed because a lookup by name silently takes the last of several equal members.
            if (!seen.Add(name))
                throw Fail(name, "given twice: each field appears once");
        }
    }

    public int Int(string field) => ToInt(field, Field(field, JsonValueKind.Number), null);

    public float Float(string field) => ToFloat(field, Field(field, JsonValueKind.Number), null);

    public bool Bool(string field)
    {
        // JSON has separate kinds for true and false, so no single kind can be demanded; Field
        // checks presence only and the switch does the rest.
        var e = Field(field, null);
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, $"expected true or false, found {Describe(e)}"),
        };
    }

    public string String(string field) => ToString(field, Field(field, JsonValueKind.String), null);

    public Rgba Color(string field) => ToColor(field, Field(field, JsonValueKind.String), null);

    public IReadOnlyList<int> IntArray(string field) => Array(field, (e, i) => ToInt(field, e, i));

    public IReadOnlyList<float> FloatArray(string field) => Array(field, (e, i) => ToFloat(field, e, i));

    public IReadOnlyList<string> StringArray(string field) => Array(field, (e, i) => ToString(field, e, i));

    public IReadOnlyList<Rgba> ColorArray(string field) => Array(field, (e, i) => ToColor(field, e, i));

    public IReadOnlyList<bool> BoolArray(string field) => Array(field, (e, i) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(field, $"element {i} must be true or false, found {Describe(e)}"),
    });

    public IReadOnlyList<SkinMaterial> MaterialArray(string field) => Array(field, (e, i) =>
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw Fail(field, $"element {i} must be an object {{\"color\", \"accent\", \"pattern\"}}, found {Describe(e)}");
        // All member names are checked before any value is read: the GetProperty calls below would
        // throw a plain KeyNotFoundException on a missing member and take the last of a repeated
        // one.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in e.EnumerateObject())
        {
            if (!JsonText.TryGetName(m, out var name))
                throw Fail(field, $"element {i} has a member name that cannot be read");
            if (name is not ("color" or "accent" or "pattern"))
                throw Fail(field, $"element {i} has the unknown member '{name}'");
            if (!names.Add(name))
                throw Fail(field, $"element {i} gives its member '{name}' twice");
        }
        foreach (var required in new[] { "color", "accent", "pattern" })
        {
            if (!names.Contains(required))
                throw Fail(field, $"element {i} lacks its member '{required}'");
        }
        var color = ToColor(field, e.GetProperty("color"), i);
        var accent = ToColor(field, e.GetProperty("accent"), i);
        var patternElement = e.GetProperty("pattern");
        var patternText = JsonText.TryGetString(patternElement, out var p) ? p : null;
        // Compares with the declared names instead of parsing directly, since Enum.Parse also
        // accepts numbers: "camo" finds Camo, while "3" finds nothing and is refused. Unreadable
        // text is null here and matches no name.
        var match = Enum.GetNames<SkinPattern>().FirstOrDefault(n => string.Equals(n, patternText, StringComparison.OrdinalIgnoreCase));
        if (match is null)
        {
            var allowed = string.Join(", ", Enum.GetNames<SkinPattern>().Select(n => n.ToLowerInvariant()));
            throw Fail(field, $"element {i} has the pattern {Describe(patternElement)}, expected one of {allowed}");
        }
        var pattern = Enum.Parse<SkinPattern>(match);
        return new SkinMaterial(color, accent, pattern);
    });

    private IReadOnlyList<T> Array<T>(string field, Func<JsonElement, int, T> read)
    {
        var e = Field(field, JsonValueKind.Array);
        // An empty JSON array is accepted and gives an empty list.
        var list = new T[e.GetArrayLength()];
        var i = 0;
        foreach (var element in e.EnumerateArray())
        {
            list[i] = read(element, i);
            i++;
        }
        // The wrapper keeps callers from casting the list back to an array and changing it. System
        // is spelled out because this method is itself named Array.
        return System.Array.AsReadOnly(list);
    }

    private JsonElement Field(string field, JsonValueKind? kind)
    {
        // A value fetched without passing here would make Finish report its field as unknown.
        _read.Add(field);
        if (!_root.TryGetProperty(field, out var e))
            throw Fail(field, "missing field");
        if (kind is { } k && e.ValueKind != k)
            throw Fail(field, $"expected {KindName(k)}, found {Describe(e)}");
        return e;
    }

    private int ToInt(string field, JsonElement e, int? index)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for 3000000000, which exceeds an int.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v))
            throw Fail(field, $"{Where(index)}must be a whole number, found {Describe(e)}");
        return v;
    }

    private float ToFloat(string field, JsonElement e, int? index)
    {
        // Finiteness is tested after narrowing: 1e39 fits a double but becomes infinity as a
        // float, so it is refused.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !float.IsFinite((float)d))
            throw Fail(field, $"{Where(index)}must be a number, found {Describe(e)}");
        return (float)d;
    }

    private string ToString(string field, JsonElement e, int? index)
    {
        if (e.ValueKind != JsonValueKind.String)
            throw Fail(field, $"{Where(index)}must be a text, found {Describe(e)}");
        if (!JsonText.TryGetString(e, out var text))
            throw Fail(field, $"{Where(index)}holds text that cannot be read (a lone surrogate escape such as \\ud800), found {Describe(e)}");
        return text;
    }

    private Rgba ToColor(string field, JsonElement e, int? index)
    {
        if (!JsonText.TryGetString(e, out var text) || !Rgba.TryParse(text, out var c))
            throw Fail(field, $"{Where(index)}must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", found {Describe(e)}");
        return c;
    }

    /// <summary>
    /// Index 3 gives "element 3 " with its trailing space; null, meaning a single field, gives
    /// nothing.
    /// </summary>
    private static string Where(int? index) => index is { } i ? $"element {i.ToString(CultureInfo.InvariantCulture)} " : "";

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => kind.ToString(),
    };

    private static string Describe(JsonElement e)
    {
        // Raw text keeps quotes and escapes, so even a string that cannot be decoded can be shown.
        // Up to 40 characters stay whole; 41 or more become 37 plus three dots.
        var raw = e.GetRawText();
        if (raw.Length > 40)
            raw = raw[..37] + "...";
        return e.ValueKind switch
        {
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            JsonValueKind.Null => "null",
            _ => raw,
        };
    }
}
