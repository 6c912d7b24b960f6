using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Farsight.Engine.Storage;

/// <summary>
/// Reads and writes the profile file: a JSON object whose "values" member holds one typed entry
/// per key, one entry a line:
/// <code>
/// {
///   "format": "farsight-profile", "version": 1,
///   "values": {
///     "GameG": {"int": 100},
///     "MinRadius": {"float": "0.45"},
///     "PlayerNick": {"string": "Player12345"}
///   }
/// }
/// </code>
/// Floats are written as invariant round-trip text so NaN, infinities and -0 survive; a plain JSON
/// number is accepted too. Reading never throws: whatever is unreadable becomes a problem line and
/// every entry before and around it that can be read is kept. Because the file holds one entry a
/// line, a file whose structure breaks somewhere (a stray byte, a cut) is read once more line by
/// line, so the entries after the break are kept too.
/// </summary>
internal static class ProfileFileFormat
{
    public const string FormatName = "farsight-profile";
    public const int Version = 1;

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"format\": \"").Append(FormatName).Append("\",\n  \"version\": ").Append(Version).Append(",\n  \"values\": {");
        var first = true;
        foreach (var (key, value) in values)
        {
            sb.Append(first ? "\n    " : ",\n    ");
            first = false;
            AppendString(sb, key);
            switch (value)
            {
                case int i:
                    sb.Append(": {\"int\": ").Append(i.ToString(CultureInfo.InvariantCulture)).Append('}');
                    break;
                case float f:
                    sb.Append(": {\"float\": \"").Append(FloatText(f)).Append("\"}");
                    break;
                case string s:
                    sb.Append(": {\"string\": ");
                    AppendString(sb, s);
                    sb.Append('}');
                    break;
                default:
                    throw new InvalidOperationException($"The profile cannot hold a {value.GetType().Name}.");
            }
        }
        sb.Append(first ? "}\n}\n" : "\n  }\n}\n");
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(sb.ToString());
    }

    /// <summary>Invariant round-trip text of a float, as the file and the dump show it.</summary>
    public static string FloatText(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    // Escapes only what JSON requires (quote, backslash, control characters), so names in any
    // script stay readable in the file. The text is free of lone surrogates by then.
    private static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case < ' ' or '\u007f' or '\u2028' or '\u2029': sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }

    /// <summary>Parses a profile file; <paramref name="problems"/> lists everything that could not be read.</summary>
    public static SortedDictionary<string, object> Read(ReadOnlySpan<byte> bytes, List<string> problems)
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        if (bytes.Length == 0)
        {
            problems.Add("the file is empty");
            return values;
        }
        var reader = new Utf8JsonReader(bytes, Options);
        var broken = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("it is not a JSON object");
                return values;
            }
            var sawValues = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name == "values" && reader.TokenType == JsonTokenType.StartObject)
                {
                    sawValues = true;
                    ReadValues(ref reader, values, problems);
                }
                else
                {
                    if (name == "values")
                        problems.Add("\"values\" is not an object");
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
            {
                problems.Add($"unexpected {reader.TokenType} at byte {reader.TokenStartIndex}");
                broken = true;
            }
            else if (reader.Read())
            {
                problems.Add($"unexpected text after the end at byte {reader.TokenStartIndex}");
            }
            if (!sawValues && problems.Count == 0 && bytes.Length > 2)
                problems.Add("it has no \"values\" member");
        }
        catch (JsonException e)
        {
            problems.Add($"unreadable from byte {reader.BytesConsumed} on ({FirstLine(e.Message)})");
            broken = true;
        }
        catch (InvalidOperationException e)
        {
            // Escapes that decode to broken UTF-16 text.
            problems.Add($"unreadable text at byte {reader.TokenStartIndex} ({FirstLine(e.Message)})");
            broken = true;
        }
        if (broken)
            SalvageLines(bytes, values);
        return values;
    }

    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads every line that holds one whole <c>"key": {"kind": value}</c> entry on its own and keeps
    /// the keys not read yet. Lines of the frame ("format", "values": {) and damaged lines are passed by.
    /// </summary>
    private static void SalvageLines(ReadOnlySpan<byte> bytes, SortedDictionary<string, object> values)
    {
        var buffer = new List<byte>();
        while (bytes.Length > 0)
        {
            var end = bytes.IndexOf((byte)'\n');
            var line = (end < 0 ? bytes : bytes[..end]).Trim(" \t\r"u8);
            bytes = end < 0 ? default : bytes[(end + 1)..];
            if (line.Length > 0 && line[^1] == (byte)',')
                line = line[..^1];
            if (line.Length < 2 || line[0] != (byte)'"')
                continue;
            buffer.Clear();
            buffer.Add((byte)'{');
            buffer.AddRange(line);
            buffer.Add((byte)'}');
            if (TryReadLine(buffer.ToArray(), out var key, out var value))
                values.TryAdd(key, value);
        }
    }

    private static bool TryReadLine(byte[] line, out string key, out object value)
    {
        key = "";
        value = 0;
        var reader = new Utf8JsonReader(line, Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject || !reader.Read() || reader.TokenType != JsonTokenType.PropertyName)
                return false;
            key = reader.GetString()!;
            reader.Read();
            if (!TryReadEntry(ref reader, out value, out _))
                return false;
            return reader.Read() && reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void ReadValues(ref Utf8JsonReader reader, SortedDictionary<string, object> values, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (TryReadEntry(ref reader, out var value, out var why))
                values[key] = value;
            else
                problems.Add($"key \"{key}\": {why}");
        }
        if (reader.TokenType != JsonTokenType.EndObject)
            throw new JsonException($"unexpected {reader.TokenType} among the values");
    }

    /// <summary>Reads one <c>{"kind": value}</c> entry; on a wrong shape it skips the entry whole.</summary>
    private static bool TryReadEntry(ref Utf8JsonReader reader, out object value, out string why)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            why = $"expected {{\"int\"|\"float\"|\"string\": value}}, found {reader.TokenType}";
            reader.Skip();
            return false;
        }
        var depth = reader.CurrentDepth;
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            why = "the entry is empty";
            return false;
        }
        var kind = reader.GetString();
        reader.Read();
        var ok = ReadTyped(ref reader, kind, out value, out why);
        reader.Skip();
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            why = "the entry has more than one member";
            SkipToEndOfEntry(ref reader, depth);
            return false;
        }
        return ok;
    }

    private static void SkipToEndOfEntry(ref Utf8JsonReader reader, int depth)
    {
        while (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != depth)
        {
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                reader.Read();
                reader.Skip();
            }
            if (!reader.Read())
                throw new JsonException("the file ends inside an entry");
        }
    }

    private static bool ReadTyped(ref Utf8JsonReader reader, string? kind, out object value, out string why)
    {
        value = 0;
        why = "";
        switch (kind)
        {
            case "int" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                value = i;
                return true;
            case "int":
                why = $"\"int\" needs a whole number within 32 bits, found {Describe(ref reader)}";
                return false;
            case "float" when reader.TokenType == JsonTokenType.String
                              && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = f;
                return true;
            case "float" when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var n):
                value = n;
                return true;
            case "float":
                why = $"\"float\" needs a number, found {Describe(ref reader)}";
                return false;
            case "string" when reader.TokenType == JsonTokenType.String:
                value = reader.GetString()!;
                return true;
            case "string":
                why = $"\"string\" needs text, found {Describe(ref reader)}";
                return false;
            default:
                why = $"unknown kind \"{kind}\" (expected int, float or string)";
                return false;
        }
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => $"the text \"{Shorten(reader.GetString() ?? "")}\"",
        JsonTokenType.Number => $"the number {Encoding.UTF8.GetString(reader.ValueSpan)}",
        var t => t.ToString(),
    };

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";

    private static string FirstLine(string s)
    {
        var cut = s.IndexOf('\n');
        return cut < 0 ? s : s[..cut];
    }
}
