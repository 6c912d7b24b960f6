namespace Farsight.Game.State.Profile;

/// <summary>
/// Arithmetic of the profile's counters (gold, gems, XP, kill totals): a sum that would leave the
/// range of a stored whole number stops at its end instead of wrapping round to the other sign.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
