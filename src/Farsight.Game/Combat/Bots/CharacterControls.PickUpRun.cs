using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Game.Combat.Bots;

public sealed partial class CharacterControls
{
    /// <summary>
    /// Picking an item up: the body is busy for the item's pick-up time, a frame at a time, and
    /// gives up when the item goes, is taken by another or leaves its reach; then it holds it in
    /// its hold slot.
    /// </summary>
    private sealed class PickUpRun : ReusableRoutine
    {
        private readonly CharacterControls _body;
        private Holdable? _item;
        private float _countdown;

        public PickUpRun(CharacterControls body) => _body = body;

        public PickUpRun Begin(Holdable item)
        {
            _item = item;
            Restart();
            return this;
        }

        protected override bool Step(bool first, out Wait wait)
        {
            var body = _body;
            var item = _item!;
            wait = Wait.Frame;
            if (first)
            {
                body.isInteracting = true;
                _countdown = item.PickupTime;
            }
            else
            {
                _countdown -= body.Time.DeltaTime;
                body.Look();
                if (!item.IsAttached || item.Entity.IsRemoved || item.IsHeld || body.InteractionRange == null || !body.InteractionRange.IsDetected(item.Entity))
                {
                    body.isInteracting = false;
                    return false;
                }
            }
            if (_countdown > 0f)
                return true;
            if (item.PickUp(body.Entity))
            {
                body.held = item;
                if (body.HoldSlot != null)
                {
                    item.Transform.Position = body.HoldSlot.Transform.Position;
                    item.Transform.Rotation = body.HoldSlot.Transform.Rotation;
                    body.HoldSlot.ConnectedBody = item.GetComponent<RigidBody>();
                }
            }
            body.isInteracting = false;
            return false;
        }

        protected override void Ended()
        {
            _item = null;
            _countdown = 0f;
        }
    }
}
