using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Tests.Core;

namespace Farsight.Tests.Match;

/// <summary>A match's reusable trees come back, after a life in a running match, alike in every field to new ones.</summary>
public sealed class ReusedTreeTests
{
    public static TheoryData<string> Reusable => new() { "Bullet", "MuzzleFlash", "BulletHit", "SpawnEffect", "DeathEffect", "DamageNumber" };

    private static Template Named(string name) => name switch
    {
        "Bullet" => BulletTemplates.Bullet,
        "MuzzleFlash" => EffectTemplates.MuzzleFlash,
        "BulletHit" => EffectTemplates.BulletHit,
        "SpawnEffect" => EffectTemplates.Spawn,
        "DeathEffect" => EffectTemplates.Death,
        "DamageNumber" => CombatantTemplates.DamageNumber,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Reusable))]
    public void A_tree_used_once_comes_back_alike_to_a_new_one(string name)
    {
        var template = Named(name);
        var m = MatchSetup.Start(GameTypes.Solo);
        m.Run(2.0);
        var used = m.World.Instantiate(template, new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        m.Run(0.3);
        m.World.Destroy(used);
        m.Run(0.1);

        var place = new Vector3(2f, 1.5f, -3f);
        var again = m.World.Instantiate(template, place, Quaternion.Identity);
        var fresh = m.World.Instantiate(template, place, Quaternion.Identity);
        Assert.Same(used, again);
        Assert.NotSame(again, fresh);
        // Both wake, start and live one frame side by side.
        m.World.Tick(1f / 60f);
        // A shot's damage is rolled for each flight.
        Assert.Empty(TreeDifferences.Between(fresh, again, "Bullet.Damage"));
    }
}
