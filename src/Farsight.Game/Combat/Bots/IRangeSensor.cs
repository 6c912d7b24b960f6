using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Bots;

/// <summary>A sphere around its owner that lists the entities inside it, nearest first.</summary>
public interface IRangeSensor
{
    /// <summary>Radius of the sphere in world units.</summary>
    float Radius { get; set; }

    /// <summary>A fresh list of the entities detected now, nearest first.</summary>
    List<Entity> GetDetected();

    /// <summary>The detected entities that carry a component of the type, nearest first.</summary>
    List<T> GetDetectedByComponent<T>() where T : class;

    bool IsDetected(Entity entity);
}
