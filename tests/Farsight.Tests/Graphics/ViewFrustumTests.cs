using System.Numerics;
using Farsight.Desktop.Rendering;
using Farsight.Engine.Graphics;
using Farsight.Tests.Core;

namespace Farsight.Tests.Graphics;

public class ViewFrustumTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>A camera at <paramref name="eye"/> looking at <paramref name="target"/>, 60 degrees tall, seeing 0.1 to 500 units.</summary>
    private static ViewFrustum Make(Vector3 eye, Vector3 target)
    {
        var world = TestWorld.Create();
        var e = world.CreateEntity("Camera");
        e.Transform.Position = eye;
        e.Transform.LookAt(target);
        var camera = e.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return new ViewFrustum(camera.ViewProjection(Width, Height), eye, 60f, Width, Height);
    }

    // Looking down +Z from the origin: ten units ahead the view reaches 5.77 up and down and 10.26
    // left and right (16:9), and ends 500 units ahead. Thin boxes (no depth) test the edges exactly.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f, 0.5f, true)]            // straight ahead
    [InlineData(20f, 0f, 10f, 0.5f, 0.5f, 0.5f, false)]          // far to the right
    [InlineData(-20f, 0f, 10f, 0.5f, 0.5f, 0.5f, false)]         // far to the left
    [InlineData(10.6f, 0f, 10f, 0.5f, 0.5f, 0f, true)]           // centre out of view, edge still in it
    [InlineData(10.96f, 0f, 10f, 0.5f, 0.5f, 0f, false)]         // just past the right edge
    [InlineData(0f, 6.2f, 10f, 0.5f, 0.5f, 0f, true)]            // bottom edge showing at the top
    [InlineData(0f, 6.5f, 10f, 0.5f, 0.5f, 0f, false)]           // wholly above the top
    [InlineData(0f, -6.5f, 10f, 0.5f, 0.5f, 0f, false)]          // wholly below the bottom
    [InlineData(0f, 0f, -3f, 1f, 1f, 1f, false)]                 // behind the eye
    [InlineData(0f, 0f, 0f, 2f, 2f, 2f, true)]                   // around the eye
    [InlineData(0f, 0f, 0.02f, 0.01f, 0.01f, 0.01f, false)]      // between the eye and the near plane
    [InlineData(0f, 0f, 520f, 5f, 5f, 5f, false)]                // beyond the far plane
    [InlineData(0f, 0f, 502f, 5f, 5f, 5f, true)]                 // reaching back over the far plane
    [InlineData(0f, -1.5f, 50f, 100f, 0f, 100f, true)]           // a flat ground the eye stands over
    [InlineData(0f, 300f, 10f, 100f, 0f, 100f, false)]           // a flat roof high over the view
    public void A_box_is_drawn_only_when_some_of_it_can_be_in_view(float x, float y, float z, float hx, float hy, float hz, bool seen)
    {
        var view = Make(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), new Vector3(hx, hy, hz)));
    }

    [Fact]
    public void Turning_the_camera_turns_what_it_sees()
    {
        var view = Make(new Vector3(5f, 2f, 5f), new Vector3(5f, 2f, -10f));
        Assert.True(view.Sees(new Vector3(5f, 2f, -5f), new Vector3(0.5f)));
        Assert.False(view.Sees(new Vector3(5f, 2f, 15f), new Vector3(0.5f)));
    }

    [Fact]
    public void The_default_view_sees_everything()
    {
        var view = default(ViewFrustum);
        Assert.True(view.Sees(new Vector3(0f, 0f, -1000f), new Vector3(0.1f)));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 1f, 0f, 15550)]    // a 2 by 2 square ten units ahead: about 125 by 125 pixels
    [InlineData(0f, 0f, 10f, 100f, 100f, 0f, 921600)] // wider than the view: the whole screen, no more
    [InlineData(0f, 0f, 0f, 2f, 2f, 2f, 921600)]    // around the eye: the whole screen
    [InlineData(30f, 0f, 10f, 1f, 1f, 0f, 0)]       // out of view: nothing
    public void Screen_pixels_are_the_clipped_rectangle_of_the_projected_box(float x, float y, float z, float hx, float hy, float hz, double pixels)
    {
        var view = Make(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(pixels, view.ScreenPixels(new Vector3(x, y, z), new Vector3(hx, hy, hz)), pixels * 0.01 + 1);
    }

    [Theory]
    [InlineData(10f, 1f, 62.35f)]
    [InlineData(20f, 1f, 31.18f)]
    [InlineData(10f, 2f, 124.7f)]
    public void Size_on_screen_falls_with_distance(float distance, float size, float pixels)
    {
        var view = Make(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(pixels, view.PixelsAcross(new Vector3(0f, 0f, distance), size), 0.05f);
    }
}
