/*
 * Checks the allocation figures that FrameStats reports by driving it as a window loop would:
 * BeginFrame, a Lap naming each stretch of work just done, then EndFrame with the seconds since
 * the scene began and the scene's name. The tests allocate byte arrays of known size between the
 * laps and read the figures back from the text of Report, so the wording of that text is part of
 * what they check.
 */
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
        // Made before the first frame, so it counts nowhere itself; it holds the arrays so that
        // their allocation cannot be optimised away.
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
        // Of the counted frames 1 to 3 only frame 2 allocates here: 500 / 3 gives 166, and the
        // upper bound of 200 leaves room for the array's header.
        Assert.InRange(At(1), 500 / 3, 600 / 3);
        Assert.Equal(At(1), At(3));
        Assert.Equal(0, At(2));
        Assert.Equal(0, At(4));
        Assert.InRange(At(5), 2000, 2100);
    }

    [Fact]
    public void The_steady_figure_counts_only_the_frames_from_ten_seconds_into_the_scene()
    {
        var stats = new FrameStats();
        var keep = new object?[8];
        // The scene's first frame (a warm-up one), two frames of the match's start that allocate
        // much and two steady ones that allocate little, in seconds since the scene became active.
        double[] at = [0.0, 2.0, 5.0, FrameStats.SteadySeconds + 1.0, FrameStats.SteadySeconds + 2.0];
        for (var frame = 0; frame < at.Length; frame++)
        {
            stats.BeginFrame();
            keep[frame] = new byte[at[frame] < FrameStats.SteadySeconds ? 8000 : 1000];
            stats.Lap(FrameStats.GamePart);
            stats.EndFrame(at[frame], "Map_Dust");
        }
        GC.KeepAlive(keep);

        var line = Regex.Match(stats.Report(), @"(\d+) bytes allocated per frame \(steady, the 2 frames from 10 s into the scene: ([\d.]+)\)");
        Assert.True(line.Success, stats.Report());
        // Four frames count after the warm-up one: (8000 + 8000 + 1000 + 1000) / 4 = 4500, plus
        // headers.
        Assert.InRange(double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture), 4500, 4600);
        Assert.InRange(double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture), 1000, 1100);
    }
}
