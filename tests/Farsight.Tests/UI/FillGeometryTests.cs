/*
 * Pins down the points FillGeometry.RadialFan returns for a radial fill: the centre first, then
 * points along the outline, which is the box edge or, when round, the inscribed ellipse. Two tests
 * check the shape against known coordinates. The third compares the overload that writes into a
 * caller's buffer with the same call on an empty buffer.
 */
using System.Numerics;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class FillGeometryTests
{
    // Box 100x100 at (0,0), y down: the bottom middle is (50,100), the right middle (100,50).
    [Theory]
    [InlineData(0.25f, 0, true, 50f, 100f, 0f, 50f)]     // from the bottom, clockwise: over the bottom-left corner to the left
    [InlineData(0.25f, 0, false, 50f, 100f, 100f, 50f)]  // from the bottom, counter-clockwise: to the right
    [InlineData(0.5f, 1, true, 100f, 50f, 0f, 50f)]      // from the right, half way round through the bottom
    public void A_radial_fill_fans_from_its_origin_along_the_box_edge(float amount, int origin, bool clockwise, float firstX, float firstY, float lastX, float lastY)
    {
        var fan = FillGeometry.RadialFan(new UiRect(0f, 0f, 100f, 100f), amount, origin, clockwise, round: false);
        Assert.Equal(new Vector2(50f, 50f), fan[0]);
        AssertNear(new Vector2(firstX, firstY), fan[1]);
        AssertNear(new Vector2(lastX, lastY), fan[^1]);
        // Skips the centre point; the rest must have a coordinate on one of the box's edge lines.
        Assert.All(fan.Skip(1), p => Assert.True(
            MathF.Abs(p.X) < 0.01f || MathF.Abs(p.X - 100f) < 0.01f || MathF.Abs(p.Y) < 0.01f || MathF.Abs(p.Y - 100f) < 0.01f,
            $"{p} is not on the box edge"));
        // The quarter from (50,100) to (0,50) turns the corner at (0,100). Without a point there,
        // the fan's last triangle would cut the corner off.
        if (amount == 0.25f && clockwise)
            Assert.Contains(fan, p => Vector2.Distance(p, new Vector2(0f, 100f)) < 0.01f);
    }

    [Fact]
    public void A_round_radial_fill_stays_on_the_ellipse_and_an_empty_one_has_no_fan()
    {
        var fan = FillGeometry.RadialFan(new UiRect(0f, 0f, 200f, 100f), 0.6f, 0, true, round: true);
        Assert.All(fan.Skip(1), p =>
        {
            // Dividing by the half sizes 100 and 50 maps the ellipse to the unit circle: (200,50)
            // becomes (1,0), length 1.
            var d = new Vector2((p.X - 100f) / 100f, (p.Y - 50f) / 50f);
            Assert.Equal(1f, d.Length(), 3);
        });
        Assert.Empty(FillGeometry.RadialFan(new UiRect(0f, 0f, 200f, 100f), 0f, 0, true, round: true));
    }

    [Fact]
    public void A_fan_built_into_a_reused_buffer_has_the_points_of_a_fresh_one_for_every_amount_origin_and_outline()
    {
        // One buffer for every case, in turn large and small, as the HUD reuses it frame after frame.
        Vector2[] buffer = [];
        UiRect[] boxes = [new(0f, 0f, 100f, 100f), new(12f, 30f, 40f, 90f), new(-5f, 7f, 160f, 24f)];
        // Big and small fans alternate, so a short one follows a longer one in the buffer and
        // leftover points would show. 1.4 and -0.2 lie outside 0..1 and must also match.
        float[] amounts = [1f, 0.001f, 0.25f, 0.999f, 0f, 0.5f, 0.73f, 1.4f, -0.2f, 0.1f];
        foreach (var box in boxes)
        foreach (var amount in amounts)
        for (var origin = 0; origin < 5; origin++)
        foreach (var clockwise in new[] { true, false })
        foreach (var round in new[] { false, true })
        {
            // Starts empty in every case, so nothing from an earlier fan can reach the expected
            // points.
            Vector2[] fresh = [];
            var expected = FillGeometry.RadialFan(box, amount, origin, clockwise, round, ref fresh).ToArray();
            var actual = FillGeometry.RadialFan(box, amount, origin, clockwise, round, ref buffer).ToArray();
            // Compares length and exact values, with no tolerance, so the result must be cut to
            // the fan's own length even when the buffer is longer.
            Assert.True(expected.AsSpan().SequenceEqual(actual),
                $"box {box}, amount {amount}, origin {origin}, clockwise {clockwise}, round {round}: {actual.Length} points, {expected.Length} expected");
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
