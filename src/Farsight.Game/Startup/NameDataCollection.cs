using System.Text.Json;
using Farsight.Engine.Storage;

namespace Farsight.Game.Startup;

/// <summary>
/// The player-data file: <c>{"names": [{"n": "..."}, ...]}</c>. Names come from outside the game, so
/// an entry counts only when it is a usable nickname: a text that is not blank, at most
/// <see cref="MaxNameLength"/> characters, without control characters or invisible format marks
/// (zero-width characters, direction overrides that would flip the labels around it). Other entries
/// are skipped.
/// </summary>
public sealed class NameDataCollection
{
    /// <summary>Longest name a nickname slot shows.</summary>
    public const int MaxNameLength = 24;

    /// <summary>The usable names; null when the file has no <c>names</c> list.</summary>
    public IReadOnlyList<NameData>? names { get; init; }

    /// <summary>Entries of the list that were not usable names.</summary>
    public int Skipped { get; init; }

    public static readonly NameDataCollection Empty = new();

    /// <summary>Reads the file; null when the text is not a JSON object.</summary>
    public static NameDataCollection? Parse(string? text)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(text ?? "");
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object)
            return null;
        if (!root.TryGetProperty(nameof(NameDataCollection.names), out var list) || list.ValueKind != JsonValueKind.Array)
            return new NameDataCollection();

        var names = new List<NameData>();
        var skipped = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var n = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("n", out var v) && JsonText.TryGetString(v, out var read)
                ? read
                : null;
            if (IsUsable(n))
                names.Add(new NameData { n = n! });
            else
                skipped++;
        }
        return new NameDataCollection { names = names, Skipped = skipped };
    }

    public static bool IsUsable(string? name) =>
        name != null && name.Trim().Length > 0 && name.Length <= MaxNameLength
        && !name.Any(c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
}
