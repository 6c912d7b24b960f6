namespace Farsight.Game.Progression;

/// <summary>How a finished match counts for the player.</summary>
public enum Verdict
{
    Loss,

    /// <summary>A team match with equal team scores: counts as a win for the ELO score only.</summary>
    Draw,

    Win,
}
