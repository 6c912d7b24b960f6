using System.Numerics;

namespace Farsight.Game.Scenes.Maps;

/// <summary>A spawn or podium point of a map: where a soldier stands and the yaw (degrees) he faces.</summary>
public readonly record struct MapMarker(Vector3 Position, float Yaw);
