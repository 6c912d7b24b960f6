namespace Farsight.Game.State.Catalogs;

/// <summary>How the two colours of a rifle-skin surface are laid out.</summary>
public enum SkinPattern
{
    Solid,
    Camo,
    Stripes,
    Fade,
    Digital,
}
