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
/// A shape added in the same place, shape and colour as the one in its slot the frame before is not
/// copied again, and only the part of the mesh from the first changed shape on is sent anew: the
/// level, drawn in the same order while the camera holds still, stays on the graphics side.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private Mesh _mesh;
    private readonly int _maxVertices;
    private readonly int _maxTriangles;
    private int _vertices;
    private int _triangles;
    // What each slot held (the unit mesh, its frame and colour), so an unchanged shape is not copied
    // again; room for twenty soldiers' figures or a map's level pieces from the start.
    private readonly List<(nint Unit, Matrix4x4 World, Rgba Color)> _slots = new(1024);
    private int _slot;
    // The first corner and triangle changed since the last upload; past the end when nothing changed.
    private int _changedVertex = int.MaxValue;
    private int _changedTriangle = int.MaxValue;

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
        // A frame that ended before it drew left changes unsent: send everything with the next one.
        if (_changedVertex != int.MaxValue)
        {
            _changedVertex = 0;
            _changedTriangle = 0;
        }
        _vertices = 0;
        _triangles = 0;
        _slot = 0;
    }

    /// <summary>Copies an indexed mesh in, placed by <paramref name="world"/> (engine convention) and tinted by <paramref name="color"/>.</summary>
    public bool TryAdd(in Mesh unit, in Matrix4x4 world, Rgba color)
    {
        var count = unit.VertexCount;
        var tris = unit.TriangleCount;
        if (unit.Indices == null || unit.Normals == null || _vertices + count > _maxVertices || _triangles + tris > _maxTriangles)
            return false;
        var key = ((nint)unit.Vertices, world, color);
        // Every slot before this one matched too, so this one's corners sit where they sat.
        var unchanged = _changedVertex == int.MaxValue && _slot < _slots.Count && _slots[_slot] == key;
        if (unchanged)
        {
            _slot++;
            _vertices += count;
            _triangles += tris;
            return true;
        }
        if (_changedVertex == int.MaxValue)
        {
            _changedVertex = _vertices;
            _changedTriangle = _triangles;
        }
        if (_slot < _slots.Count)
            _slots[_slot] = key;
        else
            _slots.Add(key);
        _slot++;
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
        return true;
    }

    /// <summary>Draws everything added since the last <see cref="Clear"/> in one call.</summary>
    public void Draw(LitShader shader, bool lit, Texture2D? texture = null)
    {
        if (_triangles == 0)
            return;
        // Slots past the last one used now hold nothing the next frame can reuse.
        if (_slot < _slots.Count)
            _slots.RemoveRange(_slot, _slots.Count - _slot);
        if (_changedVertex < _vertices)
        {
            var v = _changedVertex;
            var n = _vertices - v;
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices + v * 3, n * 3 * sizeof(float), v * 3 * sizeof(float));
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals + v * 3, n * 3 * sizeof(float), v * 3 * sizeof(float));
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, _mesh.TexCoords + v * 2, n * 2 * sizeof(float), v * 2 * sizeof(float));
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors + v * 4, n * 4, v * 4);
            var t = _changedTriangle;
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, _mesh.Indices + t * 3, (_triangles - t) * 3 * sizeof(ushort), t * 3 * sizeof(ushort));
        }
        _changedVertex = int.MaxValue;
        _changedTriangle = int.MaxValue;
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
