namespace Farsight.Game.Looks.Soldiers;

/// <summary>The body poses a soldier figure can take, chosen from its animator's state.</summary>
public enum SoldierPoseKind
{
    Idle,
    Run,
    Shoot,
    Death,
    Fall,
    MenuIdle,
}
