using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>
/// A mesh made in code (terrain, ramps, custom shapes): vertices with normals and colours, and
/// triangles as index triples. The renderer uploads it once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class BuiltMesh : Component
{
    /// <summary>Most vertices one mesh may have (indices are 16-bit on the GPU).</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Rgba[] _colors = [];
    private int[] _indices = [];

    /// <summary>Vertex positions in local space.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>A normal for every vertex.</summary>
    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>A colour for every vertex.</summary>
    public IReadOnlyList<Rgba> Colors => _colors;

    /// <summary>Triangles as index triples.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Grows on every change so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Multiplies every vertex colour.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Shaded by the scene's light (else drawn in its colours as they are).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Whether the mesh is drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// Replaces the mesh. Normals may be null (they are computed from the triangles), colours may be
    /// null (white). Bad data (an index out of range, a count that is not a multiple of three, too many
    /// vertices, lists of different lengths) is refused with an exception naming the fault.
    /// </summary>
    public void SetData(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, IReadOnlyList<Vector3>? normals = null, IReadOnlyList<Rgba>? colors = null)
    {
        if (vertices.Count > MaxVertices)
            throw new ArgumentException($"A built mesh holds at most {MaxVertices} vertices, not {vertices.Count}.", nameof(vertices));
        if (indices.Count % 3 != 0)
            throw new ArgumentException($"Triangles need indices in threes; {indices.Count} were given.", nameof(indices));
        for (var i = 0; i < indices.Count; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Count)
                throw new ArgumentException($"Index {i} points at vertex {indices[i]}, but there are {vertices.Count} vertices.", nameof(indices));
        }
        if (normals != null && normals.Count != vertices.Count)
            throw new ArgumentException($"{normals.Count} normals for {vertices.Count} vertices.", nameof(normals));
        if (colors != null && colors.Count != vertices.Count)
            throw new ArgumentException($"{colors.Count} colours for {vertices.Count} vertices.", nameof(colors));

        _vertices = [.. vertices];
        _indices = [.. indices];
        _colors = colors != null ? [.. colors] : Enumerable.Repeat(Rgba.White, vertices.Count).ToArray();
        _normals = normals != null ? [.. normals] : ComputeNormals(_vertices, _indices);
        Version++;
    }

    /// <summary>
    /// Moves the vertices of the mesh as it is, triangles, normals and colours kept: a shape that
    /// only changes size or place changes without a new mesh. The count must stay the same.
    /// </summary>
    public void MoveVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length != _vertices.Length)
            throw new ArgumentException($"The mesh has {_vertices.Length} vertices; {vertices.Length} were given.", nameof(vertices));
        vertices.CopyTo(_vertices);
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' faces.</summary>
    public static Vector3[] ComputeNormals(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        var normals = new Vector3[vertices.Count];
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Clockwise seen from the front in this left-handed world, so the cross product faces out.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    /// <summary>
    /// A height-field grid of cells x cells quads over size x size units centred on the entity, with
    /// the height and colour of each grid point from the callbacks (x and z in local units).
    /// </summary>
    public void SetTerrain(int cells, float size, Func<float, float, float> height, Func<float, float, float, Rgba> color)
    {
        if (cells < 1 || (cells + 1) * (cells + 1) > MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(cells), cells, "The grid must have 1 to 254 cells a side.");
        var n = cells + 1;
        var verts = new Vector3[n * n];
        var cols = new Rgba[n * n];
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var px = (x / (float)cells - 0.5f) * size;
                var pz = (z / (float)cells - 0.5f) * size;
                var py = height(px, pz);
                verts[z * n + x] = new Vector3(px, py, pz);
                cols[z * n + x] = color(px, py, pz);
            }
        }
        var idx = new int[cells * cells * 6];
        var k = 0;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                int i0 = z * n + x, i1 = i0 + 1, i2 = i0 + n, i3 = i2 + 1;
                idx[k++] = i0; idx[k++] = i2; idx[k++] = i1;
                idx[k++] = i1; idx[k++] = i2; idx[k++] = i3;
            }
        }
        SetData(verts, idx, null, cols);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => VisualRegistry.Of(World).BuiltMeshes.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => VisualRegistry.Of(World).BuiltMeshes.Remove(this);
}
