using Farsight.Engine.Core;

namespace Farsight.Game.Hud;

/// <summary>Removes its object a set time after it is created (banners, kill-feed lines, effects).</summary>
public sealed class DestroyThis : Component
{
    public float DestroyTime = 3f;

    private Action? _destroyObj;

    protected override void Awake() => Invoke("DestroyObj", DestroyTime, _destroyObj ??= DestroyObj);

    public void DestroyObj() => World.Destroy(Entity);
}
