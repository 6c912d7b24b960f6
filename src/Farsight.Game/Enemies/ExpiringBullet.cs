using Farsight.Engine.Core;

namespace Farsight.Game.Enemies;

/// <summary>Removes its entity a fixed time after it was created: the roaming enemy's shots do not pile up.</summary>
public sealed class ExpiringBullet : Component
{
    /// <summary>Seconds the entity lives.</summary>
    public float lifeDuration = 0.6f;

    /// <summary>Seconds left.</summary>
    public float lifeTimer;

    protected override void Awake() => lifeTimer = lifeDuration;

    protected override void Update(float dt)
    {
        lifeTimer -= dt;
        if (lifeTimer <= 0f)
            World.Destroy(Entity);
    }
}
