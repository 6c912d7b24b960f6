using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.Tutorial;
using Farsight.Tests.Match;

namespace Farsight.Tests.Tutorial;

/// <summary>The training ground with the tutorial's roster (the player and four rank-0 bots), run headless to its first message.</summary>
public sealed class TutorialRun
{
    private TutorialRun(MatchSetup match) => Match = match;

    public MatchSetup Match { get; }

    public World World => Match.World;

    public GameManager Gm => Match.Manager;

    public TutorialManager Tutorial => TutorialManager.i ?? throw new InvalidOperationException("no tutorial controller");

    public static TutorialRun Start(int seed = 5)
    {
        TutorialManager.i = null;
        var m = MatchSetup.Start(GameTypes.Tutorial, seed, ranks: [0, 0, 0, 0, 0], scene: "Map_Tutorial");
        var run = new TutorialRun(m);
        HeadlessHost.RunUntil(m.World, () => TutorialManager.i?.OpenMessage == 0, 5.0);
        return run;
    }

    public void Run(double seconds) => Match.Run(seconds);

    /// <summary>Runs until no message shows.</summary>
    public void CloseMessages() => HeadlessHost.RunUntil(World, () => Tutorial.OpenMessage == null, 30.0);

    /// <summary>The player's shot that kills bot k outright.</summary>
    public void Kill(int k) => Gm.AliveCombatant(k)!.GetComponent<Health>()!.Impact(0, 500f, Vector3.Zero, Vector3.Zero, false);

    /// <summary>Puts the player's soldier down at a point of the level.</summary>
    public void Teleport(Vector3 at)
    {
        var soldier = Gm.AliveCombatant(0)!;
        soldier.Transform.Position = at;
    }
}
