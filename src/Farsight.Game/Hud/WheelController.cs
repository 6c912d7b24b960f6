using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Hud;

/// <summary>While <see cref="isRotating"/>, turns its object by a direction times a speed (degrees per second per axis).</summary>
public sealed class WheelController : Component
{
    public Vector3 rotateDirection = Vector3.UnitZ;
    public float rotateSpeed = 90f;
    public bool isRotating = true;

    protected override void Update(float dt)
    {
        if (!isRotating)
            return;
        var e = Transform.LocalEulerAngles + rotateDirection * (rotateSpeed * dt);
        Transform.LocalEulerAngles = e;
    }
}
