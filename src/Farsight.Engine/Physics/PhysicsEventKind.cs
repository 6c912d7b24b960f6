/*
 * Picks the callback Deliver makes; values also index EventKeys, so they must run gapless from 0.
 */
namespace Farsight.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
