namespace Farsight.Game.Combat;

/// <summary>The team a combatant fights for; in free-for-all everyone is <see cref="Yellow"/>.</summary>
public enum Teams
{
    Yellow = 0,
    Magenta = 1,
    None = 2,
}
