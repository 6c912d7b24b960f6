namespace Farsight.Game.Combat;

/// <summary>How a bullet's flight ended.</summary>
public enum BulletEnd
{
    Struck,
    Wall,
    Expired,
}
