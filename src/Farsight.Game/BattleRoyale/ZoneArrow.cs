using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// While the player stands outside the safe zone and bleeds, an arrow at the edge of the screen
/// points to the nearest point of the circle's edge; it is gone inside the zone, and while that
/// point is on the screen, where the glowing wall itself shows the way.
/// </summary>
public sealed class ZoneArrow : Component
{
    /// <summary>The edge marker; shown only while it has somewhere to point.</summary>
    public TargetIndicator? indicator;

    /// <summary>The nearest point of the circle's edge to the player, while the player is alive outside it.</summary>
    public static Vector3? WayIn(CircleZone? zone, Entity? player)
    {
        if (zone == null || !zone.IsActiveAndEnabled || player == null || player.GetComponent<Health>() is not { zoneExit: true, deathCheck: false } health || health.HP <= 0f)
            return null;
        var centre = zone.Transform.Position;
        var at = player.Transform.Position;
        var away = new Vector2(at.X - centre.X, at.Z - centre.Z);
        var length = away.Length();
        if (!(length > 1e-3f))
            return null;
        var edge = away / length * zone.Radius;
        return new Vector3(centre.X + edge.X, at.Y, centre.Z + edge.Y);
    }

    protected override void LateUpdate(float dt)
    {
        if (indicator == null || !indicator.IsAttached)
            return;
        var way = WayIn(CircleZone.i, GameManager.i?.AliveCombatant(0));
        if (way is { } point)
            indicator.TargetPosition = point;
        if (indicator.Entity.ActiveSelf != way.HasValue)
            indicator.Entity.SetActive(way.HasValue);
    }
}
