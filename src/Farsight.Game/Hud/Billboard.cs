using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Hud;

/// <summary>Turns its object (a name plate) to the main camera's rotation after everything has moved, so it always faces the screen.</summary>
public sealed class Billboard : Component
{
    public Quaternion originalRotation = Quaternion.Identity;

    protected override void Awake() => originalRotation = Transform.Rotation;

    protected override void LateUpdate(float dt)
    {
        var camera = Camera.Main(World);
        if (camera != null)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
