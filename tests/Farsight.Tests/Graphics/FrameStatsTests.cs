using System.Globalization;
using System.Text.RegularExpressions;
using Farsight.Desktop.Window;

namespace Farsight.Tests.Graphics;

public class FrameStatsTests
{
    [Fact]
    public void What_the_game_allocates_stays_out_of_the_windows_share_and_the_warm_up_counts_for_neither()
    {
        var stats = new FrameStats();
        var keep = new object?[16];
        for (var frame = 0; frame < 4; frame++)
        {
            stats.BeginFrame();
            stats.Lap("input");
            keep[frame * 2] = new byte[2000];
            stats.Lap(FrameStats.GamePart);
            // The layer allocates in the warm-up frame and in one counted frame of three.
            if (frame % 2 == 0)
                keep[frame * 2 + 1] = new byte[500];
            stats.Lap("UiLayer");
            stats.Lap("swap");
            stats.EndFrame(frame == 0 ? 0.0 : 2.0, "Map_Dust");
        }
        GC.KeepAlive(keep);

        var window = Regex.Match(stats.Report(), @"frame window, bytes allocated per frame by the window's own work: (\d+) \(input (\d+), UiLayer (\d+), swap (\d+)\); 1 of the 3 frames allocated anything there; the game's own: (\d+)");
        Assert.True(window.Success, stats.Report());
        int At(int group) => int.Parse(window.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.InRange(At(1), 500 / 3, 600 / 3);
        Assert.Equal(At(1), At(3));
        Assert.Equal(0, At(2));
        Assert.Equal(0, At(4));
        Assert.InRange(At(5), 2000, 2100);
    }
}
