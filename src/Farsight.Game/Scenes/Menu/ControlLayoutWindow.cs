using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Layout;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The control layout editor: the match screen's four movable controls, to drag where the thumbs want them.</summary>
public static class ControlLayoutWindow
{
    public static ControlScheme Build(Scene scene, MenuManager menu)
    {
        var canvas = MenuWidgets.Canvas(scene, "ControlLayoutCanvas", 30);
        var root = MenuWidgets.Panel(canvas.Entity, "ControlLayout", new Rgba(14, 20, 31, 255));
        root.Rect.Stretch();
        for (var k = 1; k < 8; k++)
        {
            var line = MenuWidgets.Panel(root.Entity, "LayoutGridV" + k, new Rgba(255, 255, 255, 10), blocks: false);
            line.Rect.AnchorMin = new Vector2(k / 8f, 0f);
            line.Rect.AnchorMax = new Vector2(k / 8f, 1f);
            line.Rect.SizeDelta = new Vector2(2f, 0f);
        }
        var title = MenuWidgets.Label(root.Entity, "ControlLayoutTitleText", "DRAG THE CONTROLS", 56f, MenuStyle.Accent, bold: true);
        title.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -60f), new Vector2(1000f, 80f));
        var hint = MenuWidgets.Label(root.Entity, "ControlLayoutHintText", "Drop each control where your thumbs want it. Every match uses this layout.", 30f, MenuStyle.TextMuted);
        hint.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -140f), new Vector2(1100f, 60f));

        var scheme = root.Entity.AddComponent<ControlScheme>();
        var reset = MenuWidgets.Button(root.Entity, "ResetControlsButton", "ResetControlsText", "RESET", MenuStyle.Red, () =>
        {
            menu.ClickSound();
            scheme.ResetControlPositions();
        });
        // Under the title, out of the middle of the screen where the controls are dragged.
        reset.Rect.Place(UiAlign.UpperCenter, new Vector2(-170f, -230f), new Vector2(300f, 90f));
        var done = MenuWidgets.Button(root.Entity, "DoneControlsButton", "DoneControlsText", "DONE", MenuStyle.Green, () =>
        {
            menu.ClickSound();
            canvas.Entity.SetActive(false);
        });
        done.Rect.Place(UiAlign.UpperCenter, new Vector2(170f, -230f), new Vector2(300f, 90f));

        scheme.exitButton = Control(root.Entity, PrefKeys.ExitPosition, "LayoutExit", "ExitControlText", "EXIT", MenuStyle.Red, round: false);
        scheme.chatButton = Control(root.Entity, PrefKeys.ChatPosition, "LayoutChat", "ChatControlText", "CHAT", MenuStyle.Blue, round: false);
        scheme.joystickButton = Control(root.Entity, PrefKeys.JoystickPosition, "LayoutJoystick", "MoveControlText", "MOVE", new Rgba(255, 255, 255, 60), round: true);
        scheme.shootButton = Control(root.Entity, PrefKeys.ShootPosition, "LayoutShoot", "FireControlText", "FIRE", new Rgba(255, 90, 60, 90), round: true);
        foreach (var control in new[] { scheme.exitButton, scheme.chatButton, scheme.joystickButton, scheme.shootButton })
            control.GetComponent<UIElementDragger>()!.keepClearOf.AddRange([reset.Rect, done.Rect]);
        canvas.Entity.SetActive(false);
        return scheme;
    }

    private static RectTransform Control(Entity parent, string prefix, string name, string labelName, string caption, Rgba color, bool round)
    {
        var image = MenuWidgets.Panel(parent, name, color, round ? 999f : MenuStyle.Radius);
        ControlAnchors.Place(image.Rect, prefix);
        var stored = image.Entity.AddComponent<ElementSpec>();
        stored.prefName = prefix;
        stored.gameMode = false;
        image.Entity.AddComponent<UIElementDragger>();
        var edge = MenuWidgets.Panel(image.Entity, name + "Edge", new Rgba(255, 255, 255, 200), round ? 999f : MenuStyle.Radius, blocks: false);
        edge.OutlineWidth = 4f;
        edge.Rect.Stretch();
        if (round)
        {
            var knob = MenuWidgets.Panel(image.Entity, name + "Knob", new Rgba(255, 255, 255, 150), 999f, blocks: false);
            knob.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(150f, 150f));
        }
        MenuWidgets.FillLabel(image.Entity, labelName, caption, round ? 40f : 30f, round ? MenuStyle.Dark : MenuStyle.TextMain, bold: true);
        return image.Rect;
    }
}
