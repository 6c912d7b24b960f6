using System.Reflection;
using System.Text.Json;
using Farsight.Engine.Storage;

namespace Farsight.Game.Startup;

/// <summary>
/// The remote configuration file, read once into each of its four wrappers by one entry reader. The reading is lenient
/// where the file is odd but still a JSON object: a member that is not an array, an element that is
/// not an object, or a value that is not a text counts as absent, and each such oddity is noted so
/// the log can tell what was skipped.
/// </summary>
public sealed class RemoteConfig
{
    public required GetUnData Un { get; init; }
    public required GetAmData Am { get; init; }
    public required GetFbData Fb { get; init; }
    public required GetGmData Gm { get; init; }

    /// <summary>What was skipped while reading, one note each.</summary>
    public required IReadOnlyList<string> Notes { get; init; }

    /// <summary>Reads the file; null with the reason when the text is not a JSON object at all.</summary>
    public static RemoteConfig? Parse(string? text, out string problem)
    {
        problem = "";
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(text ?? "", new JsonDocumentOptions { MaxDepth = 16 });
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            problem = $"not JSON (line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1})";
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"expected a JSON object, found {root.ValueKind.ToString().ToLowerInvariant()}";
            return null;
        }

        var notes = new List<string>();
        return new RemoteConfig
        {
            Un = new GetUnData { unData = Entries<UnData>(root, "unData", notes) },
            Am = new GetAmData { amData = Entries<AmData>(root, "amData", notes) },
            Fb = new GetFbData { fbData = Entries<FbData>(root, "fbData", notes) },
            Gm = new GetGmData { gmData = Entries<GmData>(root, "gmData", notes) },
            Notes = notes,
        };
    }

    /// <summary>
    /// The array of the member as entries of type T: each text property of T takes the value of the
    /// element's member of the same name, in the order the properties are declared.
    /// </summary>
    private static IReadOnlyList<T>? Entries<T>(JsonElement root, string member, List<string> notes) where T : new()
    {
        if (!root.TryGetProperty(member, out var array))
            return null;
        if (array.ValueKind != JsonValueKind.Array)
        {
            notes.Add($"{member} is not an array");
            return null;
        }
        var fields = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(string) && p.CanWrite)
            .OrderBy(p => p.MetadataToken)
            .ToArray();
        var list = new List<T>();
        var index = 0;
        foreach (var element in array.EnumerateArray())
        {
            if (element.ValueKind == JsonValueKind.Object)
            {
                var entry = new Entry(element, $"{member}[{index}]", notes);
                var item = new T();
                foreach (var field in fields)
                    field.SetValue(item, entry.Text(field.Name));
                list.Add(item);
            }
            else
            {
                notes.Add($"{member}[{index}] is not an object");
            }
            index++;
        }
        return list;
    }

    /// <summary>One element of an array; its values are read as texts only.</summary>
    private readonly struct Entry(JsonElement element, string where, List<string> notes)
    {
        public string? Text(string member)
        {
            if (!element.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null)
                return null;
            if (JsonText.TryGetString(value, out var text))
                return text;
            notes.Add(value.ValueKind == JsonValueKind.String ? $"{where}.{member} holds text that cannot be read" : $"{where}.{member} is not a text");
            return null;
        }
    }
}
