using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>The match camera: keeps its starting offset from the player's body and glides after it.</summary>
public sealed class CameraFollow : Component
{
    public Entity? playerBody;
    public Transform? playerTransform;
    public Vector3 cameraOffset = new(0f, 14f, -9f);
    public Entity? snowVfx;
    public float smoothFactor = 0.1f;

    protected override void Awake()
    {
        if (GameState.gameMap == 1)
            snowVfx?.SetActive(true);
    }

    /// <summary>Follows this body from now on.</summary>
    public void Follow(Entity body)
    {
        playerBody = body;
        playerTransform = body.Transform;
    }

    protected override void LateUpdate(float dt)
    {
        if (playerBody is not { IsRemoved: false } || playerTransform == null)
            return;
        var wanted = playerTransform.Position + cameraOffset;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, smoothFactor);
    }
}
