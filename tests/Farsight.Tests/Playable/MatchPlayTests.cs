using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Tests.Match;
using Farsight.Tests.State;
using Xunit.Abstractions;

namespace Farsight.Tests.Playable;

[Collection(GameStateCollection.Name)]
public sealed class MatchPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(GameTypes.Solo, "Map_Jungle")]
    public void Probe(int type, string map)
    {
        var m = MatchSetup.Start(type, seed: 11, before: g => g.World.Services.Set(new AutopilotSwitch()), scene: map);
        var t0 = DateTime.UtcNow;
        for (var s = 0; s < 18; s++)
        {
            m.Run(10);
            var states = string.Join(",", Enumerable.Range(1, m.Manager.maxUsers - 1).Select(k => m.Manager.alivePlayers[k]?.GetComponent<SoldierAI>()?.State.ToString() ?? "-"));
            var pos = string.Join(" ", Enumerable.Range(0, m.Manager.maxUsers).Select(k => m.Manager.alivePlayers[k]?.Transform.Position is { } p ? $"({p.X:0},{p.Z:0})" : "-"));
            output.WriteLine($"t={10 * (s + 1)} scores={string.Join(",", GameState.playerScores)} deaths={string.Join(",", GameState.playerDeaths)} {states} {pos} end={m.Manager.GameEnd}");
        }
        output.WriteLine($"wall {(DateTime.UtcNow - t0).TotalSeconds:0.0}s");
    }
}
