using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Layout;
using Farsight.Game.State.Profile;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The control layout editor: the match screen's four movable controls, to drag where the thumbs want them.</summary>
public static class ControlLayoutWindow
{
    public static ControlScheme Build(Scene scene, MenuManager menu)
    {
        var canvas = UiKit.Canvas(scene, "ControlLayoutCanvas", 30).Entity;
        var root = UiKit.Panel(canvas, "ControlLayout", MenuLooks.LayoutSheet).Fill().Entity;
        GridLines(root);
        UiKit.Label(root, "ControlLayoutTitleText", "DRAG THE CONTROLS", MenuLooks.Title).At(UiAlign.UpperCenter, new Vector2(0f, -60f), new Vector2(1000f, 80f));
        UiKit.Label(root, "ControlLayoutHintText", "Drop each control where your thumbs want it. Every match uses this layout.", MenuLooks.ScreenHint)
            .At(UiAlign.UpperCenter, new Vector2(0f, -140f), new Vector2(1100f, 60f));

        // Created before the buttons because RESET's click handler captures it. Its four control
        // boxes are filled in further down, before anyone can click.
        var scheme = root.AddComponent<ControlScheme>();
        // Under the title, out of the middle of the screen where the controls are dragged.
        var reset = UiKit.Button(root, "ResetControlsButton", "RESET", MenuLooks.Button.OnFace(Palette.Crimson), () =>
        {
            menu.ClickSound();
            scheme.ResetControlPositions();
        }, "ResetControlsText").At(UiAlign.UpperCenter, new Vector2(-170f, -230f), new Vector2(300f, 90f));
        // Mirrors RESET about the centre line: at 300 wide and 170 off centre, the buttons span
        // -320 to -20 and 20 to 320. DONE only hides the canvas, so the editor is kept and can be
        // shown again.
        var done = UiKit.Button(root, "DoneControlsButton", "DONE", MenuLooks.Button.OnFace(Palette.Emerald), () =>
        {
            menu.ClickSound();
            canvas.SetActive(false);
        }, "DoneControlsText").At(UiAlign.UpperCenter, new Vector2(170f, -230f), new Vector2(300f, 90f));

        scheme.exitButton = Control(root, PrefKeys.ExitPosition, "LayoutExit", "ExitControlText", "EXIT", Palette.Crimson, round: false);
        scheme.chatButton = Control(root, PrefKeys.ChatPosition, "LayoutChat", "ChatControlText", "CHAT", Palette.Azure, round: false);
        scheme.joystickButton = Control(root, PrefKeys.JoystickPosition, "LayoutJoystick", "MoveControlText", "MOVE", Palette.GhostWhite, round: true);
        scheme.shootButton = Control(root, PrefKeys.ShootPosition, "LayoutShoot", "FireControlText", "FIRE", Palette.FireGhost, round: true);
        // Needs both the buttons and the controls to exist. Each dragger is told to keep clear of
        // the two buttons, since a control dropped over them would cover them. The lookup relies
        // on Control having added a dragger, so a control made another way would fail here.
        foreach (var control in new[] { scheme.exitButton, scheme.chatButton, scheme.joystickButton, scheme.shootButton })
            control.GetComponent<UIElementDragger>()!.keepClearOf.AddRange([reset.Rect, done.Rect]);
        canvas.SetActive(false);
        return scheme;
    }

    /// <summary>Seven faint vertical lines that split the sheet in eighths, to line the controls up by.</summary>
    private static void GridLines(Entity root)
    {
        for (var k = 1; k < 8; k++)
        {
            // Both anchors share one x, so the line keeps a fixed width of 2, while y from 0 to 1
            // stretches it over the sheet's full height at any size. For k = 2 it stands at 0.25
            // of the width.
            var line = UiKit.Panel(root, "LayoutGridV" + k, MenuLooks.LayoutGridLine).Rect;
            line.AnchorMin = new Vector2(k / 8f, 0f);
            line.AnchorMax = new Vector2(k / 8f, 1f);
            line.SizeDelta = new Vector2(2f, 0f);
        }
    }

    private static RectTransform Control(Entity parent, string prefix, string name, string labelName, string caption, Rgba color, bool round)
    {
        var face = round ? MenuLooks.RoundControl : MenuLooks.Control;
        var image = UiKit.Panel(parent, name, face.Colored(color));
        // The same key picks the starting place here and is stored as prefName below, so the two
        // must agree for a control to keep its own position.
        ControlAnchors.Place(image.Rect, prefix);
        var stored = image.Entity.AddComponent<ElementSpec>();
        stored.prefName = prefix;
        stored.gameMode = false;
        image.Entity.AddComponent<UIElementDragger>();
        // The rim takes its radius from the chosen face, so it follows the outline of round and
        // square controls alike.
        UiKit.Panel(image.Entity, name + "Edge", MenuLooks.ControlRim.Rounded(face.Radius)).Fill();
        if (round)
            UiKit.Panel(image.Entity, name + "Knob", MenuLooks.StickKnob).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(150f, 150f));
        UiKit.Label(image.Entity, labelName, caption, round ? MenuLooks.StickCaption : MenuLooks.ControlCaption).Inset(Spacing.CaptionInset);
        return image.Rect;
    }
}
