namespace Farsight.Game.Looks.Pictures;

/// <summary>The families of pictures the game loads by path.</summary>
public enum PictureKind
{
    /// <summary>"Ranks/0" to "Ranks/17".</summary>
    Rank,

    /// <summary>"Ranks/norank", the badge of a player without a rank.</summary>
    NoRank,

    /// <summary>"Skins/Photos/" + colour index.</summary>
    Portrait,

    /// <summary>"Awps/Sprites/" + item id.</summary>
    RifleSkin,

    /// <summary>"Maps/Thumbs/" + map index.</summary>
    MapThumb,

    /// <summary>"Maps/Backgrounds/" + map index: the same scene as the thumbnail, wide.</summary>
    MapBackground,

    /// <summary>A named icon of the HUD, kill feed, chat or case screen ("Hud/Exit", "Emoji/Smile", "Case/Coin"); the number is its place in the icon list.</summary>
    Icon,
}
