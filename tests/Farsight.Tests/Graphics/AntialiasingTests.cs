using Farsight.Desktop.Window;

namespace Farsight.Tests.Graphics;

public class AntialiasingTests
{
    [Theory]
    // mode, Linux, LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER, graphics device, smoothed
    [InlineData(AntialiasMode.Auto, false, null, null, false, true)]      // other systems always have a driver
    [InlineData(AntialiasMode.Auto, true, null, null, true, true)]        // a Linux machine with a graphics device
    [InlineData(AntialiasMode.Auto, true, null, null, false, false)]      // no device: software drawing
    [InlineData(AntialiasMode.Auto, true, "1", null, true, false)]        // software forced
    [InlineData(AntialiasMode.Auto, true, "0", null, true, true)]         // ... and switched back off
    [InlineData(AntialiasMode.Auto, true, null, " LLVMpipe", true, false)]
    [InlineData(AntialiasMode.Auto, true, null, "radeonsi", true, true)]
    [InlineData(AntialiasMode.On, true, "1", "llvmpipe", false, true)]    // the player's choice wins
    [InlineData(AntialiasMode.Off, false, null, null, true, false)]
    public void Edges_are_smoothed_unless_the_system_draws_in_software(AntialiasMode mode, bool linux, string? forced, string? driver, bool device, bool smoothed)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => forced, "GALLIUM_DRIVER" => driver, _ => null };

        Assert.Equal(smoothed, Antialiasing.Decide(mode, linux, Env, () => device, out var reason));
        Assert.False(string.IsNullOrWhiteSpace(reason));
    }
}
