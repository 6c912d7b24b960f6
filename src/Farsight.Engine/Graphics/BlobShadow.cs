using System.Numerics;

namespace Farsight.Engine.Graphics;

/// <summary>
/// The soft dark patch a model casts on the ground: its centre, the height of its lowest point, and
/// its half extents along the ground as two vectors.
/// </summary>
public readonly record struct BlobShadow(Vector3 Centre, float Bottom, Vector3 Right, Vector3 Forward, bool Square = false);
