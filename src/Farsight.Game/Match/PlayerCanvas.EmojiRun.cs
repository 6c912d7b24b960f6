using Farsight.Engine.Core;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Match;

public sealed partial class PlayerCanvas
{
    /// <summary>
    /// One emoji shown over the plate: the chat's at once; a kill reaction after 0.5 s, a death
    /// reaction after 1 to 2 s, each a random picture of its kind, blocking the next reaction
    /// for a while. Under way from its start until it has shown the picture or is stopped.
    /// </summary>
    private sealed class EmojiRun : ReusableRoutine
    {
        private readonly PlayerCanvas _plate;
        private int _id;
        private int _type;
        private EmojiInfo? _emoji;

        public EmojiRun(PlayerCanvas plate) => _plate = plate;

        /// <summary>Started and neither over nor stopped: not to be started again yet.</summary>
        public bool UnderWay { get; private set; }

        public EmojiRun Begin(int id, int type)
        {
            _id = id;
            _type = type;
            UnderWay = true;
            Restart();
            return this;
        }

        /// <summary>Back to the run as made: no emoji, nothing under way.</summary>
        protected override void ClearState()
        {
            _id = 0;
            _type = 0;
        }

        protected override bool Step(bool first, out Wait wait)
        {
            var plate = _plate;
            wait = default;
            if (first)
            {
                _emoji = plate.World.Services.TryGet<Catalogs>()?.Emoji;
                if (_type == 1)
                {
                    wait = Wait.Seconds(0.5f);
                    return true;
                }
                if (_type == 2)
                {
                    wait = Wait.Seconds(plate.Random.Range(1f, 2f));
                    return true;
                }
                string? chat = null;
                if (_type == 0 && _emoji != null && (uint)_id < (uint)_emoji.emojiSprite.Count)
                    chat = _emoji.emojiSprite[_id];
                plate.ShowEmoji(chat);
                return false;
            }
            plate.emojiWait = true;
            var pictures = _type == 1 ? _emoji?.killSprites : _emoji?.deadSprites;
            string? picture = null;
            if (pictures is { Count: > 0 })
                picture = pictures[plate.Random.Range(0, pictures.Count)];
            plate.ShowEmoji(picture);
            return false;
        }

        protected override void Ended()
        {
            _emoji = null;
            UnderWay = false;
        }

        // A run stopped before its end (its runner gone) is free again as well.
        protected override void Stopped() => Ended();
    }
}
