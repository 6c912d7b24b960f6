using Farsight.Engine.Core;

namespace Farsight.Game.Hud;

/// <summary>Removes its object a set time after it is created (banners, kill-feed lines, effects).</summary>
public sealed class DestroyThis : Component
{
    public float DestroyTime = 3f;

    protected override void Awake() => Invoke("DestroyObj", DestroyTime, DestroyObj);

    public void DestroyObj() => World.Destroy(Entity);
}
