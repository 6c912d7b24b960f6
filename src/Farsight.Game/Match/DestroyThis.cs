using Farsight.Engine.Core;

namespace Farsight.Game.Match;

/// <summary>Removes its entity a set time after it was created (effects, banners, kill-feed lines).</summary>
public sealed class DestroyThis : Component
{
    public float DestroyTime = 2f;

    protected override void Awake() => Invoke("DestroyObj", DestroyTime, DestroyObj);

    public void DestroyObj() => World.Destroy(Entity);
}
