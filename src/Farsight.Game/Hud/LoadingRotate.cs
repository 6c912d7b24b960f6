using Farsight.Engine.Core;

namespace Farsight.Game.Hud;

/// <summary>A stepped loading spinner: every <see cref="rotateTime"/> seconds the icon turns on by <see cref="nextAngle"/> about Z.</summary>
public sealed class LoadingRotate : Component
{
    public Entity? loadingIcon;
    public float rotateTime = 0.08f;
    public float nextAngle = -30f;
    public float startTime;

    protected override void Start() => startTime = Time.Time;

    protected override void Update(float dt)
    {
        if (Time.Time - startTime < rotateTime)
            return;
        startTime = Time.Time;
        var icon = (loadingIcon ?? Entity).Transform;
        var e = icon.LocalEulerAngles;
        icon.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, e.Z + nextAngle);
    }
}
