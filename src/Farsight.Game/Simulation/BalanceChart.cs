/*
 * Turns a balance table into one SVG string with two bar charts and a legend. ToSvg drops rows
 * without matches, lists the types and ranks that remain, has Series merge the maps of each type,
 * and has Panel draw each result. Types and ranks are addressed by their position in those lists
 * throughout, so a series, its bars and its legend entry must keep the same order. Nothing is kept
 * between calls; the text grows in one StringBuilder passed along.
 */
using System.Globalization;
using System.Text;

namespace Farsight.Game.Simulation;

/// <summary>
/// The simulation as a picture a designer reads at a glance: two bar charts side by side, the
/// player's win share and his kills per minute for each rank, one bar colour per game type (the
/// maps of a type taken together). Written as SVG, which every browser shows.
/// </summary>
public static class BalanceChart
{
    private const int PanelWidth = 560;
    private const int PanelHeight = 360;
    private const int Margin = 56;
    /// <summary>
    /// Picked by type position modulo the length, in both bars and legend, so an eighth type takes
    /// the first colour again.
    /// </summary>
    private static readonly string[] SeriesColours = ["#e8b730", "#d23c9a", "#3c8ce6", "#50c85a", "#f07828", "#8a6cf0", "#20b8b0"];
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string ToSvg(BalanceTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        // Rows with no finished match hold zeros that mean "no data"; left in, they would add
        // empty types or ranks to the charts.
        var rows = table.Rows.Where(r => r.Matches > 0).ToList();
        var types = rows.Select(r => (r.GameType, r.TypeName)).Distinct().ToList();
        var ranks = rows.Select(r => (r.Rank, r.RankName)).Distinct().OrderBy(r => r.Rank).ToList();
        // Two panels with a margin left, between and right: 560 * 2 + 56 * 3 = 1288. The extra 100
        // in the height makes room for rank names and the legend.
        var width = PanelWidth * 2 + Margin * 3;
        var height = PanelHeight + Margin * 2 + 100;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\" font-family=\"sans-serif\" font-size=\"12\">\n");
        sb.Append(CultureInfo.InvariantCulture, $"<rect width=\"{width}\" height=\"{height}\" fill=\"#ffffff\"/>\n");

        // Win share: the matches of a type and rank together; kills per minute: weighted by minutes played.
        var wins = Series(rows, types, ranks, r => r.WinShare, r => r.Matches);
        // Matches times mean length is the time played in seconds, so the result equals total
        // kills over total time. With 2 per minute over 600 s and 4 over 200 s it gives (1200 +
        // 800) / 800 = 2.5, not 3.
        var kpm = Series(rows, types, ranks, r => r.KillsPerMinute, r => r.Matches * r.MeanLengthSeconds);
        Panel(sb, Margin, Margin, "Win share by rank", wins, ranks, 1.0, v => (v * 100).ToString("F0", Invariant) + "%", types.Count);
        // The axis ends at the next whole number, at least 1: a highest value of 2.3 gives 3. NaN
        // is filtered out first, and the default of 1 keeps Max from throwing when no value is
        // left.
        var top = Math.Max(1, Math.Ceiling(kpm.SelectMany(s => s).Where(v => !double.IsNaN(v)).DefaultIfEmpty(1).Max()));
        Panel(sb, Margin * 2 + PanelWidth, Margin, "Kills per minute by rank", kpm, ranks, top, v => v.ToString("0.##", Invariant), types.Count);

        // Legend under both panels.
        var x = Margin;
        var y = Margin + PanelHeight + 80;
        for (var t = 0; t < types.Count; t++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x}\" y=\"{y - 10}\" width=\"12\" height=\"12\" fill=\"{SeriesColours[t % SeriesColours.Length]}\"/>");
            sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{x + 18}\" y=\"{y}\" fill=\"#222833\">{Escape(types[t].TypeName)}</text>\n");
            // The step is estimated from the name's length, as the text is not measured: a name of
            // 10 characters moves the next entry 30 + 80 = 110 units right.
            x += 30 + types[t].TypeName.Length * 8;
        }
        sb.Append("</svg>\n");
        return sb.ToString();
    }

    /// <summary>Per type, per rank: the weighted mean of a figure over the type's maps (NaN where no match was played).</summary>
    private static List<double[]> Series(List<BalanceRow> rows, List<(int GameType, string TypeName)> types, List<(int Rank, string RankName)> ranks,
        Func<BalanceRow, double> figure, Func<BalanceRow, double> weight)
    {
        var series = new List<double[]>();
        foreach (var (type, _) in types)
        {
            var values = new double[ranks.Count];
            for (var k = 0; k < ranks.Count; k++)
            {
                // Several maps can share a type and rank, so this group may hold several rows, or
                // none when that pair was not played.
                var group = rows.Where(r => r.GameType == type && r.Rank == ranks[k].Rank).ToList();
                var w = group.Sum(weight);
                // Weighting stops a map with few matches from counting as much as a busy one:
                // shares of 0.5 over 10 matches and 0.1 over 30 give 8 / 40 = 0.2. A zero total
                // weight yields NaN, which Panel reads as "no bar".
                values[k] = w > 0 ? group.Sum(r => figure(r) * weight(r)) / w : double.NaN;
            }
            series.Add(values);
        }
        return series;
    }

    /// <summary>
    /// Draws one chart with its top left corner at the given point. Outer index of series is the
    /// type, inner index the rank, matching the ranks list. Callers pass a max of at least 1, so
    /// the division by it holds.
    /// </summary>
    private static void Panel(StringBuilder sb, int left, int top, string title, List<double[]> series, List<(int Rank, string RankName)> ranks,
        double max, Func<double, string> label, int typeCount)
    {
        var bottom = top + PanelHeight;
        sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{left}\" y=\"{top - 18}\" fill=\"#111418\" font-size=\"16\" font-weight=\"bold\">{Escape(title)}</text>\n");
        for (var g = 0; g <= 4; g++)
        {
            var v = max * g / 4;
            // SVG's y axis points down, so larger values are subtracted from the bottom edge. Five
            // lines result; with max 3 they are labelled 0, 0.75, 1.5, 2.25 and 3.
            var y = bottom - PanelHeight * g / 4.0;
            sb.Append(CultureInfo.InvariantCulture, $"<line x1=\"{left}\" y1=\"{F(y)}\" x2=\"{left + PanelWidth}\" y2=\"{F(y)}\" stroke=\"#dde2ea\"/>");
            sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{left - 6}\" y=\"{F(y + 4)}\" fill=\"#4a5262\" text-anchor=\"end\">{Escape(label(v))}</text>\n");
        }
        sb.Append(CultureInfo.InvariantCulture, $"<line x1=\"{left}\" y1=\"{top}\" x2=\"{left}\" y2=\"{bottom}\" stroke=\"#8a92a2\"/>\n");
        // With no ranks the empty grid is the whole chart; leaving here avoids dividing the width
        // by zero.
        if (ranks.Count == 0)
            return;
        var slot = PanelWidth / (double)ranks.Count;
        // Eight units of each slot are kept as a gap, four on each side. Seven ranks give slots of
        // 80, and three types then give bars of 24, drawn 23 wide. The floor of 2 keeps the drawn
        // width at 1 or more.
        var bar = Math.Max(2.0, (slot - 8) / Math.Max(1, typeCount));
        for (var k = 0; k < ranks.Count; k++)
        {
            var x0 = left + slot * k + 4;
            for (var t = 0; t < series.Count; t++)
            {
                var v = series[t][k];
                // A skipped type still keeps its place, since x comes from the type's position, so
                // the other bars do not shift.
                if (double.IsNaN(v))
                    continue;
                var h = PanelHeight * Math.Clamp(v / max, 0, 1);
                sb.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(x0 + bar * t)}\" y=\"{F(bottom - h)}\" width=\"{F(bar - 1)}\" height=\"{F(h)}\" fill=\"{SeriesColours[t % SeriesColours.Length]}\">");
                sb.Append(CultureInfo.InvariantCulture, $"<title>{Escape(ranks[k].RankName)}: {Escape(label(v))}</title></rect>\n");
            }
            // Many ranks: the names take two rows in turn, so long ones do not run into each other.
            var below = ranks.Count > 5 && k % 2 == 1 ? 32 : 16;
            sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{F(left + slot * (k + 0.5))}\" y=\"{bottom + below}\" fill=\"#222833\" text-anchor=\"middle\">{Escape(ranks[k].RankName)}</text>\n");
        }
    }

    /// <summary>
    /// One decimal with a point under every system culture; a decimal comma would make the SVG
    /// coordinates invalid.
    /// </summary>
    private static string F(double v) => v.ToString("F1", Invariant);

    /// <summary>
    /// The ampersand must go first, or the ones added by the later replacements would be escaped
    /// again. Quotes are left alone, so use this for element text, not for attribute values.
    /// </summary>
    private static string Escape(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);
}
