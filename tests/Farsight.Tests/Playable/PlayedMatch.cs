using Farsight.Engine.Core;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Match;

namespace Farsight.Tests.Playable;

/// <summary>
/// A whole match on a real map, the player's sticks driven by the autopilot, with every kill-feed
/// line written down as it appears (lines remove themselves after a few seconds).
/// </summary>
public sealed class PlayedMatch
{
    // A kill-feed line comes back for a later death: each round of the same object is one line.
    private readonly HashSet<(DeathItem Line, int Round)> _seen = new();

    public MatchSetup Setup { get; }

    public List<(string Killer, string Victim)> Feed { get; } = new();

    private PlayedMatch(MatchSetup setup) => Setup = setup;

    public GameManager Manager => Setup.Manager;

    public static PlayedMatch Start(int gameType, string map, int seed = 11, bool autopilot = true, int[]? ranks = null)
    {
        var setup = MatchSetup.Start(gameType, seed, ranks, before: g =>
        {
            Prefs.MinRadius = 8;
            if (autopilot)
                g.World.Services.Set(new AutopilotSwitch());
        }, scene: map);
        return new PlayedMatch(setup);
    }

    /// <summary>Runs until the clock has ended the match (and the results have had time to come up).</summary>
    public bool PlayToTheEnd()
    {
        var limit = GameState.gameTimer + GameManager.StartDelay + 5f;
        var ended = HeadlessHost.RunUntil(Setup.World, () =>
        {
            Capture();
            return Manager.GameEnd;
        }, limit);
        Setup.Run(0.5);
        Capture();
        return ended;
    }

    public void Capture()
    {
        var content = Manager.deathContent;
        if (content == null)
            return;
        foreach (var child in content.Transform.Children)
        {
            var line = child.Entity.GetComponent<DeathItem>();
            if (line != null && _seen.Add((line, child.Entity.ReuseCount)))
                Feed.Add((line.killerText?.Content ?? "", line.deadText?.Content ?? ""));
        }
    }

    public int IdOf(string name) => GameState.playerNames.IndexOf(name);
}
