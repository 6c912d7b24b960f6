/*
 * Tests the simulate command from its argument list to its output files. Parse returns either a
 * command or a message saying why there is none, and Run then plays the matches, prints the table
 * to the writer it is given and saves the CSV and the chart at the requested paths.
 */
using Farsight.Desktop;
using Farsight.Game.State.Catalogs;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Simulation;

public sealed class SimulateCommandTests
{
    [Theory]
    [InlineData(new[] { "--matches", "0" }, "--matches expects a whole number of at least 1")]
    [InlineData(new[] { "--jobs" }, "--jobs needs a value")]
    [InlineData(new[] { "--ranks", "3,x" }, "--ranks expects a whole number")]
    [InlineData(new[] { "--types", "," }, "--types and --ranks need at least one value")]
    [InlineData(new[] { "--fast" }, "unknown option \"--fast\" for simulate")]
    public void Bad_options_are_refused_with_a_reason(string[] args, string error)
    {
        var (command, message) = SimulateCommand.Parse(args);
        Assert.Null(command);
        // Only the start of the message is compared, so the text after the reason may change
        // freely.
        Assert.StartsWith(error, message);
    }

    [Fact]
    public void A_run_prints_the_table_and_writes_the_csv_and_the_chart()
    {
        using var folder = new TempFolder();
        var csv = Path.Combine(folder.Path, "t.csv");
        var chart = Path.Combine(folder.Path, "t.svg");
        var (command, _) = SimulateCommand.Parse(["--matches", "2", "--types", "5", "--maps", "8", "--ranks", "1,9", "--seed", "3", "--quiet", "--csv", csv, "--chart", chart]);
        var output = new StringWriter();

        var code = command!.Run(CatalogLoader.DefaultContentFolder, output, new StringWriter());

        var text = output.ToString();
        // The printed text doubles as the failure message, so a non-zero exit code shows what the
        // run reported.
        Assert.True(code == 0, text);
        Assert.Contains("Every match kept the rules.", text);
        Assert.Contains("Rooftops", text);
        var lines = File.ReadAllLines(csv);
        // One type on one map at two ranks gives two rows, and the header makes three lines.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("5,Duo,8,Rooftops,1,Silver II,1,0,", lines[1]);
        Assert.StartsWith("<svg", File.ReadAllText(chart));
    }
}
