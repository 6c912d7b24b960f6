using System.Numerics;

namespace Farsight.Game.Combat.Bots;

/// <summary>Bends a wanted direction of travel away from obstacles close ahead.</summary>
public interface ISteeringSensor
{
    /// <summary>A direction of travel near the wanted one that is clear; the wanted one when nothing is in the way.</summary>
    Vector3 GetSteeredDirection(Vector3 desired);
}
