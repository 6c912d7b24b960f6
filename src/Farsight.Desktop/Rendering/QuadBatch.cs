/*
 * Each call queues four corners rather than drawing at once, so callers set blending and depth
 * writes and flush the batch around their run of quads.
 */
using System.Numerics;
using Farsight.Desktop.Window;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>Textured quads through raylib's batch, for particles and shadows.</summary>
internal static class QuadBatch
{
    /// <summary>A quad centred on <paramref name="centre"/> spanning ±axisA and ±axisB.</summary>
    public static void Draw(Texture2D texture, Vector3 centre, Vector3 axisA, Vector3 axisB, Color color, DrawCounts? counts)
    {
        counts?.AddTriangles(2);
        // Makes room before the quad begins, so a full batch is not flushed between its corners.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - axisA + axisB, 0f, 0f);
        Vertex(centre - axisA - axisB, 0f, 1f);
        Vertex(centre + axisA - axisB, 1f, 1f);
        Vertex(centre + axisA + axisB, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // Must precede the position, since Rlgl.Vertex3f stores the vertex with the current
        // texture coordinate.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
