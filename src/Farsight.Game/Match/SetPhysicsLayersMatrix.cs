using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Game.Match;

/// <summary>Stops combatant bodies (layer 2) colliding with each other; nothing else changes the matrix.</summary>
public sealed class SetPhysicsLayersMatrix : Component
{
    protected override void Awake() =>
        PhysicsWorld.Of(World).IgnoreLayerCollision(MatchLayers.Combatant, MatchLayers.Combatant);
}
