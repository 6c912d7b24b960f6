using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Scenes.Lobby;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Looks.Pictures;

/// <summary>
/// Every picture the game loads by path ("Ranks/3", "Skins/Photos/2", "Awps/Sprites/7",
/// "Maps/Thumbs/1", "Hud/Exit"), described as a drawing. Rifle-skin and portrait colours come from
/// the functions given (the item catalog and the lobby palette); without them, from the id alone.
/// </summary>
public sealed class GamePictures : IPictureBook
{
    private readonly Func<int, RifleSkinLook> _skinLook;
    private readonly Func<int, Rgba> _portraitColor;

    public GamePictures(Func<int, RifleSkinLook>? skinLook = null, Func<int, Rgba>? portraitColor = null)
    {
        _skinLook = skinLook ?? RifleSkinLook.For;
        _portraitColor = portraitColor ?? DefaultPortraitColor;
    }

    /// <summary>
    /// The pictures as a match shows them: rifle skins in the catalog's colours, like the rifles on
    /// the soldiers, and portraits in the lobby's colours, so a face on the scoreboard matches its soldier.
    /// </summary>
    public static GamePictures For(Catalogs? catalogs) =>
        new(CatalogSkinLooks.From(catalogs?.Items), index => LobbyScenes.Palette[((index % LobbyScenes.Palette.Count) + LobbyScenes.Palette.Count) % LobbyScenes.Palette.Count]);

    public static Rgba DefaultPortraitColor(int index)
    {
        var palette = PortraitPainter.DefaultPalette;
        return palette[((index % palette.Length) + palette.Length) % palette.Length];
    }

    public bool TryDescribe(string path, out PictureRecipe recipe)
    {
        recipe = default;
        if (!PicturePath.TryParse(path, out var kind, out var n))
            return false;
        recipe = kind switch
        {
            PictureKind.Rank => RankBadgePainter.Paint(n),
            PictureKind.NoRank => RankBadgePainter.Paint(null),
            PictureKind.Portrait => PortraitPainter.Paint(n, _portraitColor(n)),
            PictureKind.RifleSkin => RifleSpritePainter.Paint(_skinLook(n)),
            PictureKind.MapThumb => MapThumbPainter.Paint(n),
            PictureKind.Icon => IconPainter.Paint(n),
            _ => MapThumbPainter.Paint(n, 640, 360),
        };
        return true;
    }
}
