using System.Numerics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// Ball and tube meshes one unit across, centred on their middle and built with shared corners
/// (indexed), so each corner is shaded once however many triangles meet there. Fine enough for a
/// soldier's head and a tree trunk, light enough for a software renderer to draw dozens a frame.
/// </summary>
internal static unsafe class RoundMeshes
{
    /// <summary>A ball of diameter 1: <paramref name="rings"/> bands from pole to pole, <paramref name="segments"/> around.</summary>
    public static Mesh Sphere(int rings = 10, int segments = 16)
    {
        var columns = segments + 1;
        var mesh = new Mesh((rings + 1) * columns, rings * segments * 2);
        Alloc(ref mesh);
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var idx = mesh.IndicesAs<ushort>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var around = 2f * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
                Put(v, n, t, r * columns + s, normal * 0.5f, normal, s / (float)segments, r / (float)rings);
            }
        }
        var k = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (ushort)(r * columns + s);
                var b = (ushort)(a + columns);
                Quad(idx, ref k, a, b, (ushort)(b + 1), (ushort)(a + 1));
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A closed tube of diameter 1 and height 1 along Y, centred on its middle.</summary>
    public static Mesh Cylinder(int segments = 16)
    {
        var columns = segments + 1;
        // The side, then a cap at each end (a centre and a rim of their own, with flat normals).
        var mesh = new Mesh(columns * 2 + (segments + 1) * 2, segments * 2 + segments * 2);
        Alloc(ref mesh);
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var idx = mesh.IndicesAs<ushort>();
        for (var s = 0; s <= segments; s++)
        {
            var around = 2f * MathF.PI * s / segments;
            var normal = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
            Put(v, n, t, s, normal * 0.5f + new Vector3(0f, 0.5f, 0f), normal, s / (float)segments, 0f);
            Put(v, n, t, columns + s, normal * 0.5f - new Vector3(0f, 0.5f, 0f), normal, s / (float)segments, 1f);
        }
        var k = 0;
        for (var s = 0; s < segments; s++)
            Quad(idx, ref k, (ushort)s, (ushort)(s + 1), (ushort)(columns + s + 1), (ushort)(columns + s));
        for (var end = 0; end < 2; end++)
        {
            var up = end == 0 ? 1f : -1f;
            var centre = columns * 2 + end * (segments + 1);
            Put(v, n, t, centre, new Vector3(0f, 0.5f * up, 0f), new Vector3(0f, up, 0f), 0.5f, 0.5f);
            for (var s = 0; s < segments; s++)
            {
                var around = 2f * MathF.PI * s / segments;
                var rim = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                Put(v, n, t, centre + 1 + s, rim * 0.5f + new Vector3(0f, 0.5f * up, 0f), new Vector3(0f, up, 0f), 0.5f + rim.X * 0.5f, 0.5f + rim.Z * 0.5f);
            }
            for (var s = 0; s < segments; s++)
            {
                var a = (ushort)(centre + 1 + s);
                var b = (ushort)(centre + 1 + (s + 1) % segments);
                idx[k++] = (ushort)centre;
                // Wound so the cap faces outward on both ends.
                if (up > 0f)
                {
                    idx[k++] = b;
                    idx[k++] = a;
                }
                else
                {
                    idx[k++] = a;
                    idx[k++] = b;
                }
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Alloc(ref Mesh mesh)
    {
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
    }

    private static void Put(Span<float> v, Span<float> n, Span<float> t, int i, Vector3 position, Vector3 normal, float u, float w)
    {
        v[i * 3] = position.X; v[i * 3 + 1] = position.Y; v[i * 3 + 2] = position.Z;
        n[i * 3] = normal.X; n[i * 3 + 1] = normal.Y; n[i * 3 + 2] = normal.Z;
        t[i * 2] = u; t[i * 2 + 1] = w;
    }

    private static void Quad(Span<ushort> idx, ref int k, ushort a, ushort b, ushort c, ushort d)
    {
        idx[k++] = a; idx[k++] = b; idx[k++] = c;
        idx[k++] = a; idx[k++] = c; idx[k++] = d;
    }
}
