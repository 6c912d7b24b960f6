using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>Draws a primitive shape with a flat colour (or a picture) at its entity's pose.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Which primitive shape is drawn.</summary>
    public PrimitiveKind Kind { get; set; } = PrimitiveKind.Cube;

    /// <summary>Material colour; an alpha below 255 draws the shape see-through.</summary>
    public Rgba Color { get; set; } = new(200, 200, 200);

    /// <summary>A picture path ("Pictures/1") laid over the shape, tinted by Color; null for a flat colour.</summary>
    public string? TexturePath { get; set; }

    /// <summary>Size of the shape in the entity's local units, before the entity's own scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Shift of the shape's centre from the entity, in local units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>A soft dark disc is drawn on the ground below shapes that cast a shadow.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Lit by the scene's light; unlit shapes show their colour as it is (signs, glows).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Whether the shape is drawn.</summary>
    public bool Visible { get; set; } = true;

    // The shape's matrix as made at the world's transform stamp _worldAt from the size and offset
    // beside it; it stands while neither they nor any transform up the chain changed since.
    private Matrix4x4 _world;
    private long _worldAt = -1;
    private Vector3 _worldSize;
    private Vector3 _worldOffset;

    /// <summary>Local-to-world matrix of the shape itself (size and offset applied).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var size = Size;
            var offset = Offset;
            if (_worldAt >= 0 && size == _worldSize && offset == _worldOffset && !Transform.ChangedAfter(_worldAt))
                return _world;
            _world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * Transform.LocalToWorld;
            _worldAt = Entity.World.TransformStamp;
            _worldSize = size;
            _worldOffset = offset;
            return _world;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => VisualRegistry.Of(World).MeshRenderers.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => VisualRegistry.Of(World).MeshRenderers.Remove(this);
}
