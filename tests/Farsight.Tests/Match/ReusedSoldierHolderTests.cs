using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

/// <summary>What held on to a soldier lets go when the soldier dies and its body comes back as a new one.</summary>
public sealed class ReusedSoldierHolderTests
{
    [Fact]
    public void Holders_of_a_dead_soldier_do_not_take_its_body_back_as_the_same_soldier()
    {
        var m = MatchSetup.Start(GameTypes.Solo);
        var gm = m.Manager;
        ReusableSoldiers.PutInto(gm);
        m.CalmBots();
        Entity Kill(int id)
        {
            var body = gm.alivePlayers[id]!;
            body.GetComponent<Health>()!.Impact(0, 500f, Vector3.Zero, body.Transform.Position, noScope: false);
            HeadlessHost.RunUntil(m.World, () => gm.alivePlayers[id] is { } e && e != body, gm.reSpawnTime + 1.0);
            Assert.NotSame(body, gm.alivePlayers[id]);
            return body;
        }

        Kill(1);
        var soldier = gm.alivePlayers[1]!;
        // It carries a crate, has a shot of its own in the air and is where another bot heads for.
        var crate = m.World.CreateEntity("Crate").AddComponent<Holdable>();
        Assert.True(crate.PickUp(soldier));
        var shot = m.World.Instantiate(BulletTemplates.Bullet, new Vector3(0f, 50f, -300f), Quaternion.Identity).GetComponent<Bullet>()!;
        shot.MaxAge = 1000f;
        shot.FiredBy(soldier);
        var brain = m.Combatant(2).GetComponent<SoldierAI>()!;
        brain.targetPlayerBase = false;
        brain.myBaseCache = soldier;

        Kill(1);
        Kill(1);
        // The second respawn took the first dead body back.
        Assert.Same(soldier, gm.alivePlayers[1]);
        Assert.Equal(1, soldier.ReuseCount);
        m.Run(0.1);

        Assert.False(crate.IsHeld);
        Assert.Null(crate.Holder);
        Assert.DoesNotContain(soldier, shot.IgnoreList);
        Assert.NotSame(soldier, brain.MyBase);
    }
}
