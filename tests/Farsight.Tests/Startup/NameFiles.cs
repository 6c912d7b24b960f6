/*
 * Serializes lists of player names to JSON text, either as given, numbered from 1 or one name
 * repeated.
 */
using System.Text.Json;

namespace Farsight.Tests.Startup;

/// <summary>Player-data texts for tests.</summary>
public static class NameFiles
{
    /// <summary>
    /// The anonymous types' member names become the keys: Of("A") gives {"names":[{"n":"A"}]}.
    /// </summary>
    public static string Of(params string[] names) =>
        JsonSerializer.Serialize(new { names = names.Select(n => new { n }) });

    /// <summary>count distinct names "Name1", "Name2" ...</summary>
    public static string Numbered(int count, string stem = "Sniper") =>
        Of(Enumerable.Range(1, count).Select(i => stem + i).ToArray());

    public static string Repeated(int count, string name) => Of(Enumerable.Repeat(name, count).ToArray());
}
