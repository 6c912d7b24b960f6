namespace Farsight.Game.Match;

/// <summary>
/// The one ordering of combatants every ranking of a match uses: highest score first, equal scores by
/// ascending player id, so the player (id 0) wins every tie.
/// </summary>
public static class ScoreOrdering
{
    /// <summary>Player ids 0 to scores.Count - 1 in ranking order.</summary>
    public static int[] Order(IReadOnlyList<int> scores)
    {
        var ids = new int[scores.Count];
        Order(scores, ids);
        return ids;
    }

    /// <summary>Fills <paramref name="ids"/> (length = scores.Count) with the ranking, without allocating.</summary>
    public static void Order(IReadOnlyList<int> scores, int[] ids)
    {
        var n = scores.Count;
        for (var k = 0; k < n; k++)
            ids[k] = k;
        // Insertion sort: stable, and the roster is small.
        for (var a = 1; a < n; a++)
        {
            var id = ids[a];
            var score = scores[id];
            var b = a - 1;
            while (b >= 0 && scores[ids[b]] < score)
            {
                ids[b + 1] = ids[b];
                b--;
            }
            ids[b + 1] = id;
        }
    }
}
