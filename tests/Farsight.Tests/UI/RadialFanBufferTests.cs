/*
 * Compares RadialFanBuffer, which reuses its storage, with FillGeometry.RadialFan, which serves as
 * the reference, over 600 combinations of box, amount, origin, direction and outline.
 */
using Farsight.Desktop.Ui;
using Farsight.Engine.UI;

namespace Farsight.Tests.UI;

public class RadialFanBufferTests
{
    [Fact]
    public void The_reused_fan_has_the_points_of_the_radial_fill_for_every_amount_origin_and_outline()
    {
        // One buffer for every case, in turn large and small, as the HUD reuses it frame after frame.
        var buffer = new RadialFanBuffer();
        UiRect[] boxes = [new(0f, 0f, 100f, 100f), new(12f, 30f, 40f, 90f), new(-5f, 7f, 160f, 24f)];
        // The order alternates full and tiny fans so that points left over from a larger one would
        // show. 1.4 and -0.2 lie outside the 0 to 1 range.
        float[] amounts = [1f, 0.001f, 0.25f, 0.999f, 0f, 0.5f, 0.73f, 1.4f, -0.2f, 0.1f];
        foreach (var box in boxes)
        foreach (var amount in amounts)
        for (var origin = 0; origin < 5; origin++)
        foreach (var clockwise in new[] { true, false })
        foreach (var round in new[] { false, true })
        {
            var expected = FillGeometry.RadialFan(box, amount, origin, clockwise, round);
            var actual = buffer.Build(box, amount, origin, clockwise, round).ToArray();
            // Points must match exactly, in number and order, with no tolerance.
            Assert.True(expected.AsSpan().SequenceEqual(actual),
                $"box {box}, amount {amount}, origin {origin}, clockwise {clockwise}, round {round}: {actual.Length} points, {expected.Length} expected");
        }
    }
}
