namespace Farsight.Desktop.Window;

/// <summary>
/// What a drawing layer sent to the graphics side in one frame: the triangles submitted, and an
/// estimate of the pixels shaded (the screen rectangle each drawn shape's bounds cover, clipped to
/// the screen and summed, so pixels shaded over each other count again).
/// </summary>
public sealed class DrawCounts
{
    public long Triangles { get; private set; }

    public double Pixels { get; private set; }

    public void AddTriangles(long count) => Triangles += count;

    public void AddPixels(double count) => Pixels += count;

    public void Reset()
    {
        Triangles = 0;
        Pixels = 0;
    }
}
