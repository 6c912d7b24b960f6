using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Hud;

/// <summary>Sways the menu camera: ten seconds one way about its own up axis at one degree a second, ten seconds back.</summary>
public sealed class RotateMenuCamera : Component
{
    public float MinSec;

    protected override void Update(float dt)
    {
        MinSec += dt;
        var sign = MinSec < 10f ? 1f : -1f;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, sign * dt * MathF.PI / 180f);
        if (MinSec >= 20f)
            MinSec = 0f;
    }
}
