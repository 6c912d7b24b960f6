/*
 * Checks which addresses the opener passes on and which it refuses, without starting a real
 * program. Each test hands the opener a log in memory and a launcher delegate that records the
 * call or sets its result; the assertions then compare Open's return value with what the launcher
 * and the log saw.
 */
using Farsight.Engine.Platform;

namespace Farsight.Tests.Platform;

public sealed class DesktopUrlOpenerTests
{
    /// <summary>
    /// Shell characters such as ; $( ) ` and | are in the data because the argument must equal the
    /// address exactly, neither escaped nor split.
    /// </summary>
    [Theory]
    [InlineData("https://farsight.invalid/privacy")]
    [InlineData("http://farsight.invalid/a?b=c&d=e;rm%20-rf")]
    [InlineData("market://details?id=com.farsight.game")]
    [InlineData("mailto:support@farsight.invalid")]
    [InlineData("https://farsight.invalid/$(touch%20x)`id`|&;")]
    public void Allowed_addresses_go_to_the_opener_as_one_untouched_argument(string url)
    {
        var launches = new List<(string Program, string Argument)>();
        var log = new MemoryLog();
        var opener = new DesktopUrlOpener(log, (p, a) => { launches.Add((p, a)); return true; });

        Assert.True(opener.Open(url));

        var (program, argument) = Assert.Single(launches);
        Assert.Equal(DesktopUrlOpener.OpenerProgram, program);
        Assert.Equal(url, argument);
    }

    /// <summary>
    /// The second value is a word the log line must contain, so each address has to be refused for
    /// its own reason and not merely refused.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "scheme")]
    [InlineData("javascript:alert(1)", "scheme")]
    [InlineData("ftp://farsight.invalid/", "scheme")]
    [InlineData("/usr/bin/xterm", "scheme")]
    [InlineData("--help", "not an address")]
    [InlineData("farsight.invalid/privacy", "not an address")]
    [InlineData("https://a.invalid/x y", "spaces")]
    [InlineData("https://a.invalid/\nrm", "control")]
    [InlineData("", "empty")]
    public void Other_addresses_are_refused_and_logged_without_starting_anything(string url, string reason)
    {
        var launched = false;
        var log = new MemoryLog();
        // The assignment also returns true, so a wrongly started launch would look like a success
        // to the opener and fail both assertions below.
        var opener = new DesktopUrlOpener(log, (_, _) => launched = true);

        Assert.False(opener.Open(url));

        Assert.False(launched);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Open address refused: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_opener_program_is_logged_and_reported()
    {
        var log = new MemoryLog();
        // A launcher that returns false plays the program that could not be started; the address
        // itself is one the opener accepts.
        var opener = new DesktopUrlOpener(log, (_, _) => false);
        Assert.False(opener.Open("https://farsight.invalid/"));
        Assert.True(log.Contains("Open address failed"));
    }
}
