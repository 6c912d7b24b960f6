using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// One authored piece of a map. <see cref="Position"/> is the centre of the piece's footprint on the
/// ground (its Y is the height of the piece's base, or of its centre for a sphere). A solid piece
/// blocks soldiers and bullets; a decorative one is only drawn.
/// </summary>
public readonly record struct MapPiece(
    string Name,
    MapPieceKind Kind,
    Vector3 Position,
    Vector3 Size,
    float Yaw,
    Rgba Color,
    bool Solid)
{
    /// <summary>Whether a point on the ground lies inside the piece's footprint, grown by margin.</summary>
    public bool CoversGround(float x, float z, float margin)
    {
        if (!Solid || Kind == MapPieceKind.Patch)
            return false;
        var dx = x - Position.X;
        var dz = z - Position.Z;
        if (Kind is MapPieceKind.Cylinder or MapPieceKind.Sphere)
        {
            var r = Size.X * 0.5f + margin;
            return dx * dx + dz * dz <= r * r;
        }
        var yaw = -Yaw * MathF.PI / 180f;
        var lx = dx * MathF.Cos(yaw) + dz * MathF.Sin(yaw);
        var lz = -dx * MathF.Sin(yaw) + dz * MathF.Cos(yaw);
        return MathF.Abs(lx) <= Size.X * 0.5f + margin && MathF.Abs(lz) <= Size.Z * 0.5f + margin;
    }
}
