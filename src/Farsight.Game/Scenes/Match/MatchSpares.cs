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
            // A fallen soldier's body stays a while; in a battle royale its replacement comes at once, several at a time.
            (CombatantTemplates.Bot, royale ? 10 : 2),
            (CombatantTemplates.Player, 1),
            (BulletTemplates.Bullet, 16),
            (EffectTemplates.MuzzleFlash, 12),
            (EffectTemplates.BulletHit, 20),
            (EffectTemplates.Spawn, 4),
            (EffectTemplates.Death, 6),
            (CombatantTemplates.DamageNumber, 16),
            (HudTemplates.KillFeedLine, KillFeedLines),
            (HudTemplates.ZoneKillFeedLine, royale ? 4 : 0),
            (HudTemplates.ComboBanner, 2),
            (HudTemplates.KillTypeBanner, 2),
            // A crate falls at the first death and every third after it, and stays until it is taken.
            (DropTemplates.SupplyCrate, royale ? 10 : 0),
            (DropTemplates.Parachute, royale ? 10 : 0),
        ];
    }

    /// <summary>Kill-feed lines a crowded fight shows at once.</summary>
    public const int KillFeedLines = 12;

    /// <summary>Damage numbers rising over one plate at once.</summary>
    public const int PlateNumbers = 4;

    /// <summary>Routines alive at once at a match's busiest, with room to spare (a battle royale peaks near 60).</summary>
    public const int Routines = 128;

    /// <summary>Timed calls waiting at once, cancelled ones included (a battle royale peaks near 150).</summary>
    public const int TimedCalls = 256;

    /// <summary>Room in the world's routines and timed calls for a match at its busiest.</summary>
    public static void MakeRoom(World world)
    {
        world.Routines.Reserve(Routines);
        world.Timers.Reserve(TimedCalls);
    }
}
