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
        Assert.Equal(Farsight.Desktop.Window.AntialiasMode.Auto, CommandLine.Parse([]).Options!.Antialias);
    }

    [Fact]
    public void A_headless_run_of_an_empty_scene_for_a_minute_of_game_time_exits_zero()
    {
        using var folder = new TempFolder();
        var code = Program.Main(["--headless", "--data-dir", folder.Path, "--scene", "Empty", "--quit-after", "60", "--seed", "3"]);
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(folder.Path, PlatformLog.DefaultFileName)));
    }

    [Fact]
    public void The_profile_is_printed_in_key_order_one_key_a_line_whatever_the_values_hold()
    {
        using var folder = new TempFolder();
        var store = new FileKeyValueStore(folder.Path, new MemoryLog());
        store.SetString("PlayerNick", "two\nlines");
        store.SetInt("GameG", 100);
        store.SetFloat("MinRadius", 0.5f);
        var output = new StringWriter();
        ProfilePrinter.Print(folder.Path, output);
        Assert.Equal(["GameG=100", "MinRadius=0.5", "PlayerNick=two\\nlines"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
