namespace Farsight.Game.Economy;

/// <summary>What a case card holds: an amount of gold, an amount of gems or a rifle skin.</summary>
public static class PrizeKind
{
    public const int Gold = 0;
    public const int Gem = 1;
    public const int RifleSkin = 2;

    /// <summary>
    /// The three-way draw over rising bounds c0, c1, c2: gold below c0, gems strictly between c0 and
    /// c1, a rifle skin strictly between c1 and c2, and gold in every other case (a draw equal to a
    /// bound, or at or above c2).
    /// </summary>
    public static int FromDraw(float r, IReadOnlyList<float> bounds)
    {
        if (bounds.Count < 3)
            return Gold;
        if (r < bounds[0])
            return Gold;
        if (r > bounds[0] && r < bounds[1])
            return Gem;
        if (r > bounds[1] && r < bounds[2])
            return RifleSkin;
        return Gold;
    }
}
