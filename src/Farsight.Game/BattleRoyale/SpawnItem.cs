using Farsight.Engine.Core;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// Marks a spawn point of a battle-royale map: once the shrinking safe zone no longer covers it, the
/// match controller finds its spawn points again and the point takes itself off the map.
/// </summary>
public sealed class SpawnItem : Component
{
    protected override void OnTriggerExit(Entity other)
    {
        if (other.Tag != MatchTags.SafeZone || Entity.IsDestroying || Entity.IsRemoved)
            return;
        GameManager.i?.ClearRespawn();
        World.Destroy(Entity);
    }
}
