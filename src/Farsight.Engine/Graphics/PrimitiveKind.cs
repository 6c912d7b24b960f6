namespace Farsight.Engine.Graphics;

/// <summary>The built-in shapes a <see cref="MeshRenderer"/> can draw, each one unit across before sizing.</summary>
public enum PrimitiveKind
{
    /// <summary>A box, 1 x 1 x 1.</summary>
    Cube,

    /// <summary>A ball of diameter 1.</summary>
    Sphere,

    /// <summary>An upright cylinder of diameter 1 and height 1, centred on its middle.</summary>
    Cylinder,

    /// <summary>An upright capsule of diameter 1 and height 1 (the caps included), centred on its middle.</summary>
    Capsule,

    /// <summary>A flat square 1 x 1 in the XZ plane, facing up.</summary>
    Plane,

    /// <summary>A flat square 1 x 1 in the XY plane, facing -Z (toward a camera looking down +Z).</summary>
    Quad,
}
