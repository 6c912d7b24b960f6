using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// GPU copies of the meshes made in code, uploaded on first draw and again when the mesh changes;
/// copies of meshes that left the world are freed.
/// </summary>
internal sealed unsafe class BuiltMeshCache : IDisposable
{
    private readonly Dictionary<BuiltMesh, (int Version, Mesh Mesh, Vector3 Centre, Vector3 Half)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<BuiltMesh> _gone = new();

    /// <summary>The uploaded mesh and the box around its corners in its own frame, or false when it has no triangles.</summary>
    public bool TryGet(BuiltMesh source, out Mesh mesh, out Vector3 centre, out Vector3 half)
    {
        if (_meshes.TryGetValue(source, out var entry) && entry.Version == source.Version)
        {
            (mesh, centre, half) = (entry.Mesh, entry.Centre, entry.Half);
            return true;
        }
        if (_meshes.Remove(source, out var old))
            Raylib.UnloadMesh(old.Mesh);
        (mesh, centre, half) = (default, default, default);
        if (source.Indices.Count == 0)
            return false;
        mesh = Upload(source);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in source.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        (centre, half) = ((min + max) * 0.5f, (max - min) * 0.5f);
        _meshes[source] = (source.Version, mesh, centre, half);
        return true;
    }

    /// <summary>Frees the copies of meshes no longer shown by anything in the world.</summary>
    public void Sweep(IReadOnlyList<BuiltMesh> live)
    {
        _gone.Clear();
        foreach (var key in _meshes.Keys)
        {
            if (!key.IsAttached || !Contains(live, key))
                _gone.Add(key);
        }
        foreach (var key in _gone)
        {
            Raylib.UnloadMesh(_meshes[key].Mesh);
            _meshes.Remove(key);
        }
    }

    private static bool Contains(IReadOnlyList<BuiltMesh> live, BuiltMesh mesh)
    {
        // By index: an enumerator taken through the interface would be a new object for every key.
        for (var i = 0; i < live.Count; i++)
        {
            if (ReferenceEquals(live[i], mesh))
                return true;
        }
        return false;
    }

    private static Mesh Upload(BuiltMesh source)
    {
        var verts = source.Vertices;
        var normals = source.Normals;
        var colors = source.Colors;
        var indices = source.Indices;
        var mesh = new Mesh(verts.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var c = mesh.ColorsAs<byte>();
        var t = mesh.TexCoordsAs<float>();
        for (var i = 0; i < verts.Count; i++)
        {
            v[i * 3] = verts[i].X; v[i * 3 + 1] = verts[i].Y; v[i * 3 + 2] = verts[i].Z;
            n[i * 3] = normals[i].X; n[i * 3 + 1] = normals[i].Y; n[i * 3 + 2] = normals[i].Z;
            c[i * 4] = colors[i].R; c[i * 4 + 1] = colors[i].G; c[i * 4 + 2] = colors[i].B; c[i * 4 + 3] = colors[i].A;
            // Spread texture coordinates over the mesh's ground plan so a picture tiles once a unit.
            t[i * 2] = verts[i].X; t[i * 2 + 1] = verts[i].Z;
        }
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < indices.Count; i++)
            idx[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _meshes)
            Raylib.UnloadMesh(entry.Mesh);
        _meshes.Clear();
    }
}
