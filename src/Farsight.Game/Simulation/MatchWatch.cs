using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Game.Simulation;

/// <summary>
/// Looks at a running match once a frame, as a spectator would: when the fight starts and ends,
/// every kill-feed line as it appears (lines remove themselves after a few seconds), and how soon
/// after each of his spawns the player dies.
/// </summary>
public sealed class MatchWatch
{
    /// <summary>A death this soon after a spawn counts as being shot on appearing.</summary>
    public const double SpawnGraceSeconds = 3.0;

    // A line is known by its object and its round in the feed, as lines that scroll away come back for new deaths.
    private readonly HashSet<(DeathItem Line, int Round)> _seen = new();
    private Entity? _playerBody;
    private int _playerLife;
    private double _spawnedAt;
    private int _playerDeaths;

    public List<FeedLine> Feed { get; } = new();

    public double? FightStart { get; private set; }

    public double? FightEnd { get; private set; }

    public int SpawnDeaths { get; private set; }

    public void Look(World world, GameManager? gm)
    {
        if (gm == null)
            return;
        var now = world.Clock.TimeSinceStart;
        if (FightStart == null && gm.gameFirstBool)
            FightStart = now;
        // A battle royale has no clock: its fight stops with the end call, which schedules the results.
        if (FightEnd == null && (gm.GameEnd || gm.IsInvoking("GetGameEnd") || gm.menuButui is { ActiveSelf: true }))
            FightEnd = now;
        WatchPlayer(gm, now);
        ReadFeed(gm);
    }

    private void WatchPlayer(GameManager gm, double now)
    {
        var body = gm.alivePlayers.Length > 0 ? gm.alivePlayers[0] : null;
        // A body that died and came back for the player's next life is a new spawn too.
        if (body != null && (body != _playerBody || body.ReuseCount != _playerLife))
        {
            _playerBody = body;
            _playerLife = body.ReuseCount;
            _spawnedAt = now;
        }
        var deaths = RosterEntry.Player.Deaths;
        if (deaths <= _playerDeaths)
            return;
        if (now - _spawnedAt <= SpawnGraceSeconds)
            SpawnDeaths += deaths - _playerDeaths;
        _playerDeaths = deaths;
    }

    private void ReadFeed(GameManager gm)
    {
        var content = gm.deathContent;
        if (content == null)
            return;
        foreach (var child in content.Transform.Children)
        {
            var line = child.Entity.GetComponent<DeathItem>();
            if (line == null || !child.Entity.ActiveSelf || !_seen.Add((line, child.Entity.ReuseCount)))
                continue;
            Feed.Add(new FeedLine(
                line.killerText?.PlainText ?? "", line.killerText?.Color ?? default,
                line.deadText?.PlainText ?? "", line.deadText?.Color ?? default));
        }
    }
}
