using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Game.Combat.Bots;

/// <summary>
/// A steering sensor from a fan of short rays at knee and chest height: the wanted direction when it
/// is clear, otherwise the clear direction of the fan nearest to it, otherwise the most open one.
/// </summary>
public sealed class AvoidanceSteering : Component, ISteeringSensor
{
    // Angles tried, nearest to the wanted direction first.
    private static readonly float[] Fan = [0f, 25f, -25f, 50f, -50f, 75f, -75f, 100f, -100f, 130f, -130f, 180f];

    /// <summary>How far ahead an obstacle bends the way.</summary>
    public float LookAhead { get; set; } = 2.2f;

    /// <summary>Half the width of the body: rays start this far to each side as well.</summary>
    public float BodyRadius { get; set; } = 0.4f;

    public int ObstacleLayers { get; set; } = PhysicsLayers.Mask(0);

    public Vector3 GetSteeredDirection(Vector3 desired)
    {
        desired.Y = 0f;
        var length = desired.Length();
        if (length < 1e-5f)
            return Vector3.Zero;
        var wanted = desired / length;
        var physics = PhysicsWorld.Of(World);
        var origin = Transform.Position;
        var best = wanted;
        var bestClearance = -1f;
        foreach (var angle in Fan)
        {
            var dir = Turn(wanted, angle);
            var clearance = Clearance(physics, origin, dir);
            if (clearance >= LookAhead)
                return dir * length;
            if (clearance > bestClearance)
            {
                bestClearance = clearance;
                best = dir;
            }
        }
        return best * length;
    }

    private float Clearance(PhysicsWorld physics, Vector3 origin, Vector3 dir)
    {
        var side = new Vector3(dir.Z, 0f, -dir.X) * BodyRadius;
        var nearest = LookAhead;
        foreach (var height in (ReadOnlySpan<float>)[0.5f, 1.3f])
        {
            foreach (var offset in (ReadOnlySpan<float>)[0f, 1f, -1f])
            {
                var start = origin + new Vector3(0f, height, 0f) + side * offset;
                if (physics.Raycast(start, dir, LookAhead, out var hit, ObstacleLayers) && hit.Distance < nearest)
                    nearest = hit.Distance;
            }
        }
        return nearest;
    }

    private static Vector3 Turn(Vector3 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector3(v.X * c + v.Z * s, 0f, -v.X * s + v.Z * c);
    }
}
