using Farsight.Engine.Core;
using Farsight.Game.State;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// How many of each thing a match spawns over and over are built ahead at its load: about as many
/// as are alive together at the busiest moments, so play itself builds none. Beyond these a tree
/// is built when it is needed and kept for later.
/// </summary>
public static class MatchSpares
{
    public static (Template Template, int Count)[] For(int gameType)
    {
        var royale = gameType == GameTypes.BattleRoyale;
        return
        [
            // A fallen soldier's body stays a while; in a battle royale its replacement comes at once.
            (CombatantTemplates.Bot, royale ? 8 : 2),
            (CombatantTemplates.Player, 1),
            (BulletTemplates.Bullet, 16),
            (EffectTemplates.MuzzleFlash, 12),
            (EffectTemplates.BulletHit, 20),
            (EffectTemplates.Spawn, 4),
            (EffectTemplates.Death, 6),
            (CombatantTemplates.DamageNumber, 16),
            (HudTemplates.KillFeedLine, 8),
            (HudTemplates.ZoneKillFeedLine, royale ? 4 : 0),
            (HudTemplates.ComboBanner, 2),
            (HudTemplates.KillTypeBanner, 2),
            // A crate falls at the first death and every third after it, and stays until it is taken.
            (DropTemplates.SupplyCrate, royale ? 10 : 0),
            (DropTemplates.Parachute, royale ? 10 : 0),
        ];
    }
}
