/*
 * Condenses the match records of a simulation into rows and writes them as aligned text or CSV.
 * From walks the plan's fields and ranks, gathers the matching records and has Row compute the
 * figures; the constructor is private, so From is the way to get a table. ToText and ToCsv then
 * only format the finished rows. Their headings and cells are matched by position alone, so a new
 * column must be added at the same place in both lists of its format.
 */
using System.Globalization;
using System.Text;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Simulation;

/// <summary>
/// The balance figures of a simulation, one row per game type, map and rank in the plan's order,
/// written as a text table for the terminal or as CSV. Numbers are written the same on every machine.
/// </summary>
public sealed class BalanceTable
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private BalanceTable(IReadOnlyList<BalanceRow> rows) => Rows = rows;

    public IReadOnlyList<BalanceRow> Rows { get; }

    public static BalanceTable From(SimulationPlan plan, IReadOnlyList<MatchRecord> records, Catalogs catalogs)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(catalogs);
        var rows = new List<BalanceRow>();
        // The plan sets the row order, not the records; a record whose type, map or rank is not in
        // the plan lands in no row.
        foreach (var (type, map) in plan.Fields)
        {
            foreach (var rank in plan.Ranks)
            {
                // A combination without records gets no row, but one whose records are all
                // unfinished gets a row with zero matches.
                var group = records.Where(r => r.Match.GameType == type && r.Match.Map == map && r.Match.Rank == rank).ToList();
                if (group.Count > 0)
                    rows.Add(Row(type, map, rank, group, catalogs));
            }
        }
        return new BalanceTable(rows);
    }

    /// <summary>
    /// Averages and shares use finished matches only, while the broken count covers the whole
    /// group. Ten records, two of them unfinished with problems, give 8 matches and 2 broken, so
    /// broken is not a part of matches.
    /// </summary>
    private static BalanceRow Row(int type, int map, int rank, List<MatchRecord> group, Catalogs catalogs)
    {
        var done = group.Where(r => r.Finished).ToList();
        var count = done.Count;
        double Sum(Func<MatchRecord, double> f) => done.Sum(f);
        // Mean and Share return 0 when there is nothing to divide by, so an empty group yields
        // zeros instead of NaN in the output.
        double Mean(Func<MatchRecord, double> f) => count == 0 ? 0 : Sum(f) / count;
        double Share(double part, double whole) => whole <= 0 ? 0 : part / whole;
        var kills = Sum(r => r.Kills);
        var minutes = Sum(r => r.LengthSeconds) / 60.0;
        // Lists how often each place was reached, best place first: three first places and five
        // seconds become "1:3 2:5". The pairs are joined by spaces, which need no quoting in CSV.
        var places = type == GameTypes.BattleRoyale
            ? string.Join(" ", done.GroupBy(r => r.Place).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"))
            : "";
        // The record's arguments are positional and many share the type double, so swapping two
        // would still compile. Kills per death divides by at least 1: 12 kills without a death
        // give 12. The zone share is taken over AllDeaths, whereas the spawn share is taken over
        // Deaths.
        return new BalanceRow(
            type, Name(catalogs.Modes.modeName, type), map, Name(catalogs.Maps.mapName, map), rank, Name(GameState.playerRankNames, rank),
            count, group.Count(r => r.Problems.Count > 0),
            Mean(r => r.LengthSeconds), Share(kills, minutes), kills / Math.Max(1.0, Sum(r => r.Deaths)),
            Share(Sum(r => r.Headshots), kills), Share(Sum(r => r.NoScopes), kills),
            Mean(r => r.Place), Mean(r => r.Won ? 1 : 0), Mean(r => r.EloChange),
            Mean(r => r.Gold), Mean(r => r.Xp),
            Share(Sum(r => r.SpawnDeaths), Sum(r => r.Deaths)), Mean(r => r.SpawnDeaths),
            places, type == GameTypes.BattleRoyale ? Share(Sum(r => r.ZoneDeaths), Sum(r => r.AllDeaths)) : 0);
    }

    /// <summary>
    /// The cast to uint turns a negative index into a very large number, so one comparison covers
    /// both ends; an index without a name is shown as its number.
    /// </summary>
    private static string Name(IReadOnlyList<string> names, int index) => (uint)index < (uint)names.Count ? names[index] : index.ToString(Invariant);

    private static readonly string[] Headings =
    [
        "type", "map", "rank", "matches", "broken", "length s", "kills/min", "k/d", "headshots", "no-scopes",
        "place", "wins", "elo", "gold", "xp", "spawn deaths", "per match", "br places", "zone deaths",
    ];

    /// <summary>
    /// Must give exactly as many cells as Headings, in the same order, because ToText finds the
    /// column widths by heading position.
    /// </summary>
    private static string[] Cells(BalanceRow r) =>
    [
        r.TypeName, r.MapName, r.RankName, Whole(r.Matches), Whole(r.Broken), Fixed(r.MeanLengthSeconds, 1),
        Fixed(r.KillsPerMinute, 2), Fixed(r.KillsPerDeath, 2), Percent(r.HeadshotShare), Percent(r.NoScopeShare),
        Fixed(r.MeanPlace, 2), Percent(r.WinShare), Fixed(r.MeanEloChange, 1), Fixed(r.MeanGold, 1), Fixed(r.MeanXp, 1),
        Percent(r.SpawnDeathShare), Fixed(r.SpawnDeathsPerMatch, 2),
        r.GameType == GameTypes.BattleRoyale ? r.PlaceDistribution : "-",
        r.GameType == GameTypes.BattleRoyale ? Percent(r.ZoneDeathShare) : "-",
    ];

    /// <summary>Columns padded to line up in a terminal; numbers right-aligned.</summary>
    public string ToText()
    {
        var table = new List<string[]> { Headings };
        table.AddRange(Rows.Select(Cells));
        // The heading row is already in the table here, so a column is never narrower than its
        // heading.
        var widths = Enumerable.Range(0, Headings.Length).Select(c => table.Max(row => row[c].Length)).ToArray();
        var sb = new StringBuilder();
        foreach (var row in table)
        {
            for (var c = 0; c < row.Length; c++)
            {
                if (c > 0)
                    sb.Append("  ");
                // The first three columns hold names and are padded on the right; the rest are
                // padded on the left so that digits line up.
                sb.Append(c < 3 ? row[c].PadRight(widths[c]) : row[c].PadLeft(widths[c]));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>One line per row with plain numbers (shares as fractions), headed by column names.</summary>
    public string ToCsv()
    {
        var sb = new StringBuilder();
        sb.Append("game_type,type_name,map,map_name,rank,rank_name,matches,broken,mean_length_s,kills_per_minute,kills_per_death,")
          .Append("headshot_share,noscope_share,mean_place,win_share,mean_elo_change,mean_gold,mean_xp,spawn_death_share,spawn_deaths_per_match,")
          .Append("br_place_distribution,zone_death_share\n");
        foreach (var r in Rows)
        {
            // The values follow the header's 22 names in order. Names and the place list go
            // through Csv, while the numbers use a point as decimal mark and so cannot contain the
            // separator.
            sb.AppendJoin(',',
                Whole(r.GameType), Csv(r.TypeName), Whole(r.Map), Csv(r.MapName), Whole(r.Rank), Csv(r.RankName),
                Whole(r.Matches), Whole(r.Broken), Fixed(r.MeanLengthSeconds, 3), Fixed(r.KillsPerMinute, 4), Fixed(r.KillsPerDeath, 4),
                Fixed(r.HeadshotShare, 4), Fixed(r.NoScopeShare, 4), Fixed(r.MeanPlace, 4), Fixed(r.WinShare, 4), Fixed(r.MeanEloChange, 3),
                Fixed(r.MeanGold, 3), Fixed(r.MeanXp, 3), Fixed(r.SpawnDeathShare, 4), Fixed(r.SpawnDeathsPerMatch, 4),
                Csv(r.PlaceDistribution), Fixed(r.ZoneDeathShare, 4));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static string Whole(int v) => v.ToString(Invariant);

    /// <summary>
    /// Builds the format from the digit count: 2 digits give "F2", which writes 3.14159 as 3.14.
    /// </summary>
    private static string Fixed(double v, int digits) => v.ToString("F" + digits.ToString(Invariant), Invariant);

    /// <summary>
    /// Takes a fraction, not a percentage: 0.256 becomes "25.6%".
    /// </summary>
    private static string Percent(double share) => (share * 100).ToString("F1", Invariant) + "%";

    /// <summary>
    /// Quotes a text only when it holds a comma, a quote or a line break, and doubles the quotes
    /// inside it: a"b is written as "a""b".
    /// </summary>
    private static string Csv(string text) =>
        text.AsSpan().IndexOfAny(",\"\n\r") < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
