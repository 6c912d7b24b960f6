using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Hud;

/// <summary>Every frame turns its object about its own Y axis at a constant speed.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 45f;

    protected override void Update(float dt) =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * dt * MathF.PI / 180f);
}
