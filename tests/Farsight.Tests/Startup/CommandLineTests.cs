/*
 * Tests the desktop program's entry points: the option parser, a complete headless run and the
 * profile printer. Parse gives options or a reason for refusing, never both in the cases here. The
 * printer tests write a profile through the file store into a temporary folder, print it from that
 * folder and compare the exact text.
 */
using Farsight.Desktop;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Startup;

public class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--seed", "7", "--quit-after", "60" }, null)]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--quit-after", "soon" }, "--quit-after expects seconds")]
    [InlineData(new[] { "--quit-after", "-1" }, "--quit-after expects seconds")]
    [InlineData(new[] { "--play", "-2" }, "--play expects a whole number")]
    [InlineData(new[] { "--fly" }, "unknown option \"--fly\"")]
    [InlineData(new[] { "--antialias", "max" }, "--antialias expects auto, on or off")]
    public void Options_are_parsed_or_refused_with_a_reason(string[] args, string? error)
    {
        var (options, message) = CommandLine.Parse(args);
        // A row without an error is the accepted one, and its three values are checked against the
        // arguments of that row.
        if (error == null)
        {
            Assert.NotNull(options);
            Assert.True(options!.Headless);
            Assert.Equal(7, options.Seed);
            Assert.Equal(60f, options.QuitAfter);
        }
        else
        {
            Assert.Null(options);
            Assert.StartsWith(error, message);
        }
    }

    [Theory]
    [InlineData("auto", Farsight.Desktop.Window.AntialiasMode.Auto)]
    [InlineData("on", Farsight.Desktop.Window.AntialiasMode.On)]
    [InlineData("off", Farsight.Desktop.Window.AntialiasMode.Off)]
    public void Antialiasing_is_chosen_on_the_command_line(string value, Farsight.Desktop.Window.AntialiasMode mode)
    {
        var (options, _) = CommandLine.Parse(["--antialias", value]);
        Assert.Equal(mode, options!.Antialias);
        // Without the option the mode is Auto, the same as asking for it.
        Assert.Equal(Farsight.Desktop.Window.AntialiasMode.Auto, CommandLine.Parse([]).Options!.Antialias);
    }

    [Fact]
    public void A_headless_run_of_an_empty_scene_for_a_minute_of_game_time_exits_zero()
    {
        using var folder = new TempFolder();
        // Main is called in this process. The temporary data folder keeps the run away from a real
        // profile and is where the log file is looked for afterwards.
        var code = Program.Main(["--headless", "--data-dir", folder.Path, "--scene", "Empty", "--quit-after", "60", "--seed", "3"]);
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(folder.Path, PlatformLog.DefaultFileName)));
    }

    [Fact]
    public void The_profile_is_printed_in_key_order_one_key_a_line_whatever_the_values_hold()
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path, new MemoryLog());
        // A real line break goes in and a backslash followed by n comes out, which is what keeps
        // each key on one line. The keys are also stored out of order, so the sorted output is the
        // printer's work.
        store.SetString("PlayerNick", "two\nlines");
        store.SetInt("GameG", 100);
        store.SetFloat("MinRadius", 0.5f);
        var output = new StringWriter();
        ProfilePrinter.Print(folder.Path, output);
        Assert.Equal(["GameG=100", "MinRadius=0.5", "PlayerNick=two\\nlines"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Printing_the_profile_escapes_what_a_terminal_would_act_on()
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path, new MemoryLog());
        // Holds a tab, a bell, an escape sequence that would colour a terminal, and a mark that
        // reverses the text direction. All must come out as visible escapes, with the hex digits
        // in lower case.
        store.SetString("PlayerNick", "tab\there\u0007\u001b[31m\u202Eevil");
        var output = new StringWriter();
        ProfilePrinter.Print(folder.Path, output);
        Assert.Equal("PlayerNick=tab\\there\\u0007\\u001b[31m\\u202eevil" + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void Printing_the_profile_changes_nothing_on_disk_even_when_the_file_is_damaged()
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path, new MemoryLog());
        store.SetInt("GameG", 100);
        store.SetInt("GameD", 4);
        var profile = folder.File(FileKeyValueStore.DefaultFileName);
        // The stray # spoils the GameD entry alone, so GameG can still be printed. The replacement
        // depends on the store's exact spacing: if that changed, nothing would be damaged and
        // GameD would show up in the output.
        var damaged = File.ReadAllText(profile).Replace("{\"int\": 4}", "{\"int\": 4#}", StringComparison.Ordinal);
        File.WriteAllText(profile, damaged);
        File.WriteAllText(profile + ".tmp", "half a write");
        // Names and contents are both recorded, in sorted order, so a repaired profile, a removed
        // .tmp file or a new backup would each show as a difference.
        var before = Directory.GetFiles(folder.Path).Order().Select(f => (f, File.ReadAllText(f))).ToList();

        var output = new StringWriter();
        var error = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when printing throws.
        Console.SetError(TextWriter.Null);
        try
        {
            ProfilePrinter.Print(folder.Path, output);
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Equal("GameG=100" + Environment.NewLine, output.ToString());
        Assert.Equal(before, Directory.GetFiles(folder.Path).Order().Select(f => (f, File.ReadAllText(f))).ToList());
    }

    /// <summary>
    /// The first row has neither a game type nor the autopilot, the second lacks only the
    /// autopilot, and the third has both but asks for zero matches.
    /// </summary>
    [Theory]
    [InlineData("--matches", "3")]
    [InlineData("--matches", "3", "--play", "0")]
    [InlineData("--matches", "0", "--play", "0", "--autopilot")]
    public void A_series_needs_a_game_type_and_the_autopilot(params string[] args) =>
        Assert.Null(CommandLine.Parse(args).Options);
}
