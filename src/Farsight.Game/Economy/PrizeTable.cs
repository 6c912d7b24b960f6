using Farsight.Engine.Core;

namespace Farsight.Game.Economy;

/// <summary>
/// One prize kind's weight table: cumulative[i] is the sum of the weights before entry i, the total
/// their sum. A pick draws a whole number below the total and takes the highest entry whose
/// cumulative value it reaches, so an entry of weight 0 is never taken.
/// </summary>
public sealed class PrizeTable
{
    private readonly int[] _cumulative;

    public PrizeTable(IReadOnlyList<int> weights)
    {
        _cumulative = new int[weights.Count];
        long sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            _cumulative[i] = (int)Math.Min(sum, int.MaxValue);
            sum += Math.Max(0, weights[i]);
        }
        Total = (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>The running sums, one per entry.</summary>
    public IReadOnlyList<int> Cumulative => _cumulative;

    /// <summary>The sum of all weights.</summary>
    public int Total { get; }

    /// <summary>Whether any entry can be drawn.</summary>
    public bool IsEmpty => Total <= 0;

    /// <summary>A weighted pick, or -1 for a table with nothing to draw.</summary>
    public int Pick(GameRandom random)
    {
        if (IsEmpty)
            return -1;
        var k = random.Range(0, Total);
        return IndexOf(k);
    }

    /// <summary>The entry a drawn number k (0 to total - 1) lands on.</summary>
    public int IndexOf(int k)
    {
        for (var i = _cumulative.Length - 1; i >= 0; i--)
        {
            if (k >= _cumulative[i])
                return i;
        }
        return -1;
    }
}
