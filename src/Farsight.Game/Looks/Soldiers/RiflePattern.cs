namespace Farsight.Game.Looks.Soldiers;

/// <summary>How a rifle skin lays its accent colour over the body colour.</summary>
public enum RiflePattern
{
    Plain,
    Stripes,
    Camo,
    TwoTone,
    Dots,
}
