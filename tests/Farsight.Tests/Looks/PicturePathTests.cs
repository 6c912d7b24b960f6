/*
 * Checks how a picture path is split into a family and a number: accepted paths must give both,
 * and anything else must be refused with a false result, not an exception.
 */
using Farsight.Game.Looks.Pictures;

namespace Farsight.Tests.Looks;

public class PicturePathTests
{
    /// <summary>
    /// Families without a number of their own report 0. Several icon paths may share a number:
    /// Hud/Fight, Fight/0 and Fight/2 all give 13.
    /// </summary>
    [Theory]
    [InlineData("Ranks/0", PictureKind.Rank, 0)]
    [InlineData("Ranks/17", PictureKind.Rank, 17)]
    [InlineData("Ranks/norank", PictureKind.NoRank, 0)]
    [InlineData("Skins/Photos/4", PictureKind.Portrait, 4)]
    [InlineData("Awps/Sprites/23", PictureKind.RifleSkin, 23)]
    [InlineData("Awps/Sprites/1000", PictureKind.RifleSkin, 1000)]
    [InlineData("Maps/Thumbs/6", PictureKind.MapThumb, 6)]
    [InlineData("Maps/Backgrounds/2", PictureKind.MapBackground, 2)]
    [InlineData("Case/Coin", PictureKind.Icon, 0)]
    [InlineData("Hud/Fight", PictureKind.Icon, 13)]
    [InlineData("Fight/0", PictureKind.Icon, 13)]
    [InlineData("Fight/2", PictureKind.Icon, 13)]
    public void Known_paths_name_their_family_and_number(string path, PictureKind kind, int number)
    {
        Assert.True(PicturePath.TryParse(path, out var k, out var n));
        Assert.Equal(kind, k);
        Assert.Equal(number, n);
    }

    /// <summary>
    /// Rank 18 is one past the highest accepted rank, 17. Signs, spaces, trailing text and wrong
    /// letter case are refused, as is 12345678901, which is larger than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Ranks/18")]
    [InlineData("Ranks/-1")]
    [InlineData("Ranks/+3")]
    [InlineData("Ranks/ 3")]
    [InlineData("Ranks/")]
    [InlineData("ranks/3")]
    [InlineData("Awps/Sprites/12345678901")]
    [InlineData("Awps/Sprites/3/../../etc")]
    [InlineData("Maps/Thumbs/1.png")]
    [InlineData("Textures/Wall")]
    [InlineData("Emoji/Nope")]
    [InlineData("Hud/exit")]
    public void Anything_else_is_no_picture(string? path) =>
        Assert.False(PicturePath.TryParse(path, out _, out _));
}
