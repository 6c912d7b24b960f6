using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Progression;

/// <summary>
/// The review panel: on a dimmed screen, an opaque card with a question, five stars, and then the
/// vote button or a thank-you with close.
/// </summary>
public static class RatePanel
{
    public const int StarCount = 5;

    /// <summary>The size of the card in reference units.</summary>
    public static readonly Vector2 CardSize = new(1100f, 600f);

    /// <summary>The hidden panel under <paramref name="parent"/>; <paramref name="onClose"/> runs when it closes.</summary>
    public static RateCanvas Build(Entity parent, Action onClose)
    {
        var world = parent.World;
        return world.Construct(() =>
        {
            var panel = UiKit.Panel(parent, "RateCanvas", ProgressionLooks.Dim).Fill().Entity;
            panel.SetActive(false);
            var card = UiKit.Panel(panel, "RateCard", ProgressionLooks.Card).At(UiAlign.MiddleCenter, Vector2.Zero, CardSize).Entity;
            UiKit.Panel(card, "RateCardEdge", ProgressionLooks.CardEdge).Fill();
            UiKit.Label(card, "RateQuestionText", "HOW DO YOU LIKE FARSIGHT?", ProgressionLooks.Question).At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(1000f, 80f));

            var rate = panel.AddComponent(new RateCanvas
            {
                ratePanel = panel,
                starActive = ProgressionLooks.StarGiven,
                starPassive = ProgressionLooks.StarEmpty,
            });
            rate.StarImages = Stars(card, rate);

            void Close()
            {
                panel.SetActive(false);
                onClose();
            }

            var thanks = UiKit.Label(card, "TxtVoteThanks", "Thank you for your vote!", ProgressionLooks.Thanks).At(UiAlign.LowerCenter, new Vector2(0f, 170f), new Vector2(1000f, 70f)).Entity;
            thanks.SetActive(false);
            var vote = UiKit.Button(card, "VoteButton", "RATE IN STORE", ProgressionLooks.Button, () =>
            {
                ReviewPrompt.RateOKCheck();
                rate.RateOpen();
                Close();
            }).At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(420f, 100f));
            vote.Entity.SetActive(false);
            var close = UiKit.Button(card, "CloseButton", "CLOSE", ProgressionLooks.Button, Close).At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(320f, 100f));
            close.Entity.SetActive(false);
            var cancel = UiKit.Button(card, "CancelButton", "LATER", ProgressionLooks.Button, Close).At(UiAlign.LowerCenter, new Vector2(0f, 50f), new Vector2(320f, 100f));

            rate.voteButton = vote.Entity;
            rate.closeButton = close.Entity;
            rate.cancelButton = cancel.Entity;
            rate.txtVoteThanks = thanks;
            return rate;
        });
    }

    /// <summary>The row of stars; a click on one votes that many, and the mouse over one shows how many that would be.</summary>
    private static Image?[] Stars(Entity card, RateCanvas rate)
    {
        var stars = new Image?[StarCount];
        for (var s = 0; s < StarCount; s++)
        {
            var star = UiKit.Picture(card, "Star" + (s + 1), rate.starPassive, ProgressionLooks.Star, keepAspect: true)
                .At(UiAlign.MiddleCenter, new Vector2((s - 2) * 160f, 30f), new Vector2(140f, 140f));
            var index = s;
            var button = star.Entity.AddComponent<Button>();
            // The star's own picture says given or not; a hover tint would only grey it.
            button.HoverColor = button.NormalColor;
            button.OnClick.Add(() => rate.On_StarClicked(index));
            stars[s] = star;
        }
        return stars;
    }
}
