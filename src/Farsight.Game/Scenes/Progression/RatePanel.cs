using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Progression;

/// <summary>The review panel: a question, five stars, and then the vote button or a thank-you with close.</summary>
public static class RatePanel
{
    public const int StarCount = 5;

    /// <summary>The hidden panel under <paramref name="parent"/>; <paramref name="onClose"/> runs when it closes.</summary>
    public static RateCanvas Build(Entity parent, Action onClose)
    {
        var world = parent.World;
        return world.Construct(() =>
        {
            var panel = Panel(world, "RateCanvas", parent, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1100f, 600f), new Rgba(20, 24, 32, 240), false);
            panel.GetComponent<Image>()!.RaycastTarget = true;
            Label(world, "RateQuestionText", panel, UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(1000f, 80f), "HOW DO YOU LIKE FARSIGHT?", 52f).Bold = true;

            var rate = panel.AddComponent(new RateCanvas { ratePanel = panel });
            var stars = new Image?[StarCount];
            for (var s = 0; s < StarCount; s++)
            {
                var star = Picture(world, "Star" + (s + 1), panel, UiAlign.MiddleCenter, new Vector2((s - 2) * 160f, 30f), new Vector2(130f, 130f), rate.starPassiveColor, rate.starPassive);
                star.CornerRadius = 65f;
                star.RaycastTarget = true;
                var index = s;
                star.Entity.AddComponent<Button>().OnClick.Add(() => rate.On_StarClicked(index));
                stars[s] = star;
            }
            rate.StarImages = stars;

            void Close()
            {
                panel.SetActive(false);
                onClose();
            }

            var thanks = Label(world, "TxtVoteThanks", panel, UiAlign.LowerCenter, new Vector2(0f, 170f), new Vector2(1000f, 70f), "Thank you for your vote!", 40f).Entity;
            thanks.SetActive(false);
            var vote = UiFactory.Button(panel, "VoteButton", "RATE IN STORE", () =>
            {
                ReviewPrompt.RateOKCheck();
                rate.RateOpen();
                Close();
            }, 36f);
            vote.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(420f, 100f));
            vote.Entity.SetActive(false);
            var close = UiFactory.Button(panel, "CloseButton", "CLOSE", Close, 36f);
            close.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(320f, 100f));
            close.Entity.SetActive(false);
            var cancel = UiFactory.Button(panel, "CancelButton", "LATER", Close, 36f);
            cancel.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(320f, 100f));

            rate.voteButton = vote.Entity;
            rate.closeButton = close.Entity;
            rate.cancelButton = cancel.Entity;
            rate.txtVoteThanks = thanks;
            return rate;
        });
    }
}
