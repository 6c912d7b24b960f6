using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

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
            var panel = UiKit.Panel(parent, "RateCanvas", ProgressionLooks.RatePanel).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1100f, 600f)).Entity;
            panel.SetActive(false);
            UiKit.Label(panel, "RateQuestionText", "HOW DO YOU LIKE FARSIGHT?", ProgressionLooks.Question).At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(1000f, 80f));

            var rate = panel.AddComponent(new RateCanvas { ratePanel = panel });
            rate.StarImages = Stars(panel, rate);

            void Close()
            {
                panel.SetActive(false);
                onClose();
            }

            var thanks = UiKit.Label(panel, "TxtVoteThanks", "Thank you for your vote!", ProgressionLooks.Thanks).At(UiAlign.LowerCenter, new Vector2(0f, 170f), new Vector2(1000f, 70f)).Entity;
            thanks.SetActive(false);
            var vote = UiKit.Button(panel, "VoteButton", "RATE IN STORE", ProgressionLooks.Button, () =>
            {
                ReviewPrompt.RateOKCheck();
                rate.RateOpen();
                Close();
            }).At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(420f, 100f));
            vote.Entity.SetActive(false);
            var close = UiKit.Button(panel, "CloseButton", "CLOSE", ProgressionLooks.Button, Close).At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(320f, 100f));
            close.Entity.SetActive(false);
            var cancel = UiKit.Button(panel, "CancelButton", "LATER", ProgressionLooks.Button, Close).At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(320f, 100f));

            rate.voteButton = vote.Entity;
            rate.closeButton = close.Entity;
            rate.cancelButton = cancel.Entity;
            rate.txtVoteThanks = thanks;
            return rate;
        });
    }

    /// <summary>The row of stars; a tap on one votes that many.</summary>
    private static Image?[] Stars(Entity panel, RateCanvas rate)
    {
        var stars = new Image?[StarCount];
        for (var s = 0; s < StarCount; s++)
        {
            var star = UiKit.Picture(panel, "Star" + (s + 1), rate.starPassive, ProgressionLooks.Star.Colored(rate.starPassiveColor))
                .At(UiAlign.MiddleCenter, new Vector2((s - 2) * 160f, 30f), new Vector2(130f, 130f));
            var index = s;
            star.Entity.AddComponent<Button>().OnClick.Add(() => rate.On_StarClicked(index));
            stars[s] = star;
        }
        return stars;
    }
}
