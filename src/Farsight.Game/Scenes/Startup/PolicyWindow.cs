/*
 * Builds the privacy policy overlay under a canvas the caller supplies and returns the component
 * that controls it. The tree is host, shade, card, then the card's texts and button. The component
 * sits on the host, while the shade is what gets hidden, so the host itself stays active. The
 * caller keeps the returned component to open the overlay later.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Startup;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Startup;

/// <summary>The full privacy policy as an overlay card: a title, the text that scrolls, and a close button.</summary>
public static class PolicyWindow
{
    public const string FullText =
        "Farsight is a game you play against computer-controlled soldiers. Your profile, your settings, your " +
        "progress, your gold, gems and rifle skins are kept in one file on this computer and nowhere else.\n\n" +
        "The game sends nothing about you anywhere. Only when remote addresses are set up for it does it fetch " +
        "its configuration and a list of player names from them; it sends no personal data when it does.\n\n" +
        "Usage analytics are switched off and cannot be switched on. Adverts, where shown, are the game's own " +
        "and track nothing.\n\n" +
        "To remove everything the game keeps, delete its data folder.";

    /// <summary>Builds the overlay on <paramref name="canvas"/>, hidden, and the component that shows it.</summary>
    public static PolicyPanel Build(Entity canvas)
    {
        // The host is created in the canvas's own world with the canvas as parent, and stretched
        // so that the shade inside it can fill the whole area.
        var host = canvas.World.CreateEntity("PolicyPanel", canvas);
        host.AddComponent(new RectTransform()).Stretch();
        var policy = host.AddComponent<PolicyPanel>();
        var shade = UiKit.Panel(host, "PolicyShade", GateLooks.Shade).Fill().Entity;
        var card = UiKit.Panel(shade, "PolicyCard", GateLooks.Card).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1300f, 900f)).Entity;
        UiKit.Label(card, "PolicyTitle", "Privacy policy", GateLooks.Title).At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(1100f, 90f));
        UiKit.Label(card, "PolicyFullText", FullText, GateLooks.Body).At(UiAlign.UpperCenter, new Vector2(0f, -150f), new Vector2(1160f, 560f));
        // The close button is bound to Hide on the component made above, so that component must be
        // added before the card is built.
        UiKit.Button(card, "PolicyCloseButton", "Close", GateLooks.Button.PillOf(90f), policy.Hide)
            .At(UiAlign.LowerCenter, new Vector2(0f, 40f), new Vector2(380f, 90f));
        // The shade is the parent of the card, so switching this one entity takes the dimming, the
        // text and the button with it.
        policy.panel = shade;
        shade.SetActive(false);
        return policy;
    }
}
