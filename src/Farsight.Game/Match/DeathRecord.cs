namespace Farsight.Game.Match;

/// <summary>
/// One death as the match booked it: who fell, who scored (none for a death outside the safe zone),
/// the damage of the killing shot, the killer's streak after it and, for the player's own kills,
/// the kind of kill (0 plain, 1 headshot, 2 no-scope).
/// </summary>
public readonly record struct DeathRecord(int Victim, int Killer, float Damage, int KillerStreak, int KillType)
{
    /// <summary>The killer of a death outside the safe zone, and the kill type of a kill that is not the player's.</summary>
    public const int None = -1;

    public bool ByZone => Killer == None;

    public static DeathRecord Zone(int victim) => new(victim, None, 0f, 0, None);
}
