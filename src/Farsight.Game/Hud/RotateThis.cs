using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Hud;

/// <summary>Every physics step turns its object about its own Z axis at a constant speed.</summary>
public sealed class RotateThis : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 90f;

    protected override void FixedUpdate(float step) =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotateSpeed * step * MathF.PI / 180f);
}
