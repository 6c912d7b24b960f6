using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// One mesh that many shapes are copied into, each placed by its frame and painted in its colour,
/// so they all draw in a single call. Every draw call costs the driver time of its own, and a
/// soldier is thirty shapes; a map's level pieces are fifty more. Corners, normals, colours and
/// triangles go into the mesh's own arrays and reach the graphics memory when it is drawn after a
/// change. When the mesh is full, <see cref="TryAdd"/> says so and the caller draws the shape itself.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private Mesh _mesh;
    private readonly int _maxVertices;
    private readonly int _maxTriangles;
    private int _vertices;
    private int _triangles;
    private bool _changed;

    public MeshBatch(int maxVertices = 16384, int maxTriangles = 24576)
    {
        _maxVertices = Math.Min(maxVertices, ushort.MaxValue + 1);
        _maxTriangles = maxTriangles;
        _mesh = new Mesh(_maxVertices, _maxTriangles);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public bool IsEmpty => _triangles == 0;

    public void Clear()
    {
        _changed |= _triangles > 0;
        _vertices = 0;
        _triangles = 0;
    }

    /// <summary>Copies an indexed mesh in, placed by <paramref name="world"/> (engine convention) and tinted by <paramref name="color"/>.</summary>
    public bool TryAdd(in Mesh unit, in Matrix4x4 world, Rgba color)
    {
        var count = unit.VertexCount;
        var tris = unit.TriangleCount;
        if (unit.Indices == null || unit.Normals == null || _vertices + count > _maxVertices || _triangles + tris > _maxTriangles)
            return false;
        var src = new ReadOnlySpan<float>(unit.Vertices, count * 3);
        var srcNormals = new ReadOnlySpan<float>(unit.Normals, count * 3);
        var srcUv = unit.TexCoords != null ? new ReadOnlySpan<float>(unit.TexCoords, count * 2) : default;
        var srcIdx = new ReadOnlySpan<ushort>(unit.Indices, tris * 3);
        var dst = new Span<float>(_mesh.Vertices, _maxVertices * 3);
        var dstNormals = new Span<float>(_mesh.Normals, _maxVertices * 3);
        var dstUv = new Span<float>(_mesh.TexCoords, _maxVertices * 2);
        var dstColors = new Span<byte>(_mesh.Colors, _maxVertices * 4);
        var dstIdx = new Span<ushort>(_mesh.Indices, _maxTriangles * 3);

        // Normals go through the inverse transpose, so stretched shapes keep their surfaces' facing.
        var normalFrame = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        for (var i = 0; i < count; i++)
        {
            var p = Vector3.Transform(new Vector3(src[i * 3], src[i * 3 + 1], src[i * 3 + 2]), world);
            var n = Vector3.TransformNormal(new Vector3(srcNormals[i * 3], srcNormals[i * 3 + 1], srcNormals[i * 3 + 2]), normalFrame);
            var length = n.Length();
            if (length > 1e-12f)
                n /= length;
            var o = _vertices + i;
            dst[o * 3] = p.X; dst[o * 3 + 1] = p.Y; dst[o * 3 + 2] = p.Z;
            dstNormals[o * 3] = n.X; dstNormals[o * 3 + 1] = n.Y; dstNormals[o * 3 + 2] = n.Z;
            dstUv[o * 2] = srcUv.IsEmpty ? 0f : srcUv[i * 2];
            dstUv[o * 2 + 1] = srcUv.IsEmpty ? 0f : srcUv[i * 2 + 1];
            dstColors[o * 4] = color.R; dstColors[o * 4 + 1] = color.G; dstColors[o * 4 + 2] = color.B; dstColors[o * 4 + 3] = color.A;
        }
        var baseIndex = _vertices;
        var at = _triangles * 3;
        for (var i = 0; i < tris * 3; i++)
            dstIdx[at + i] = (ushort)(srcIdx[i] + baseIndex);
        _vertices += count;
        _triangles += tris;
        _changed = true;
        return true;
    }

    /// <summary>Draws everything added since the last <see cref="Clear"/> in one call.</summary>
    public void Draw(LitShader shader, bool lit, Texture2D? texture = null)
    {
        if (_triangles == 0)
            return;
        if (_changed)
        {
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, _vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals, _vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, _mesh.TexCoords, _vertices * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, _vertices * 4, 0);
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, _mesh.Indices, _triangles * 3 * sizeof(ushort), 0);
            _changed = false;
        }
        var drawn = _mesh;
        drawn.VertexCount = _vertices;
        drawn.TriangleCount = _triangles;
        shader.Draw(drawn, Matrix4x4.Identity, new Rgba(255, 255, 255), lit, texture);
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0 || _mesh.Vertices != null)
            Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
