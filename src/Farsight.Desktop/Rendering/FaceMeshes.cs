using System.Numerics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// Unit boxes and flat squares whose pictures read the right way round in this left-handed world:
/// on every side face the picture stands upright and reads left to right seen from outside; on
/// a face looking up its top edge lies toward +Z.
/// </summary>
internal static unsafe class FaceMeshes
{
    private static readonly (Vector3 Normal, Vector3 Right, Vector3 Up)[] BoxFaces =
    [
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    ];

    public static Mesh Box() => Build(BoxFaces, 0.5f);

    /// <summary>A square in the XZ plane facing up.</summary>
    public static Mesh Plane() => Build([(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ)], 0f);

    /// <summary>A square in the XY plane facing -Z, toward a camera looking down +Z.</summary>
    public static Mesh Quad() => Build([(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY)], 0f);

    private static Mesh Build((Vector3 Normal, Vector3 Right, Vector3 Up)[] faces, float depth)
    {
        var mesh = new Mesh(faces.Length * 4, faces.Length * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var idx = mesh.IndicesAs<ushort>();
        for (var f = 0; f < faces.Length; f++)
        {
            var (normal, right, up) = faces[f];
            var centre = normal * depth;
            // Top-left, bottom-left, bottom-right, top-right, as the picture is stored.
            Vector3[] corners = [centre - right * 0.5f + up * 0.5f, centre - right * 0.5f - up * 0.5f, centre + right * 0.5f - up * 0.5f, centre + right * 0.5f + up * 0.5f];
            float[] uv = [0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f];
            for (var k = 0; k < 4; k++)
            {
                var i = f * 4 + k;
                v[i * 3] = corners[k].X; v[i * 3 + 1] = corners[k].Y; v[i * 3 + 2] = corners[k].Z;
                n[i * 3] = normal.X; n[i * 3 + 1] = normal.Y; n[i * 3 + 2] = normal.Z;
                t[i * 2] = uv[k * 2]; t[i * 2 + 1] = uv[k * 2 + 1];
            }
            var b = (ushort)(f * 4);
            idx[f * 6] = b; idx[f * 6 + 1] = (ushort)(b + 1); idx[f * 6 + 2] = (ushort)(b + 2);
            idx[f * 6 + 3] = b; idx[f * 6 + 4] = (ushort)(b + 2); idx[f * 6 + 5] = (ushort)(b + 3);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
