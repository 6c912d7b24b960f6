/*
 * Checks the gift for finished matches: FirstRewardCheck grants skin 15 once and records it in the
 * profile, and EquipRewardAwp puts it on.
 */
using Farsight.Game.Progression;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Progression;

public sealed class FirstMatchGiftTests
{
    [Fact]
    public void A_profile_with_finished_matches_gets_skin_15_once_and_can_equip_it()
    {
        GameWorld.Create();
        ProfileSetup.WriteFirstStartValues();
        Assert.False(FirstMatchGift.FirstRewardCheck());

        Prefs.GameCount = 3;
        Assert.True(FirstMatchGift.FirstRewardCheck());
        Assert.False(FirstMatchGift.FirstRewardCheck());
        Assert.Equal("[0][15]", Prefs.Inv);
        Assert.Equal(1, Prefs.FirstGameOk);

        // Skin 0 is owned, but it stands at the start of "[0][15]", so equipping it is refused and
        // Weap stays 0.
        Assert.False(FirstMatchGift.EquipRewardAwp(0));
        Assert.Equal(0, Prefs.Weap);
        Assert.True(FirstMatchGift.EquipRewardAwp(15));
        Assert.Equal(15, Prefs.Weap);
    }

    /// <summary>
    /// "[15]" holds the skin, but at position 0, which does not count; the empty and cut-off
    /// strings must return false without throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[")]
    [InlineData("[0]")]
    [InlineData("[15]")]
    public void Equipping_from_an_inventory_without_the_skin_past_its_start_does_nothing(string inv)
    {
        GameWorld.Create();
        ProfileSetup.WriteFirstStartValues();
        Prefs.Inv = inv;
        Assert.False(FirstMatchGift.EquipRewardAwp(15));
        Assert.Equal(0, Prefs.Weap);
    }
}
