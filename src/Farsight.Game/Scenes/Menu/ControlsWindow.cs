using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Settings;

namespace Farsight.Game.Scenes.Menu;

/// <summary>
/// The controls page of the settings: on the left the match's keys, each with the button that
/// rebinds it, a line for refusals and the reset; on the right the mouse and camera switches and
/// what the mouse and a pad do.
/// </summary>
public static class ControlsWindow
{
    /// <summary>Each action's caption key and English caption, in the order of the list.</summary>
    public static readonly IReadOnlyList<(KeyAction Action, string LabelName, string Caption)> Rows =
    [
        (KeyAction.MoveUp, "BindMoveUpText", "MOVE UP"),
        (KeyAction.MoveDown, "BindMoveDownText", "MOVE DOWN"),
        (KeyAction.MoveLeft, "BindMoveLeftText", "MOVE LEFT"),
        (KeyAction.MoveRight, "BindMoveRightText", "MOVE RIGHT"),
        (KeyAction.Fire, "BindFireText", "FIRE"),
        (KeyAction.Chat, "BindChatText", "CHAT"),
        (KeyAction.Leave, "BindLeaveText", "LEAVE THE MATCH"),
    ];

    public static ControlsCanvas Build(Entity overlay, MenuManager menu)
    {
        var (root, body) = MenuWidgets.Window(overlay, "ControlsCanvas", "ControlsTitleText", "CONTROLS", new Vector2(1600f, 880f), menu.ClickSound);
        var page = root.AddComponent<ControlsCanvas>();
        page.pressKeyWord = Word(overlay.World, "PressKeyWord", page.pressKeyWord);
        page.takenWord = Word(overlay.World, "KeyTakenWord", page.takenWord);
        page.keptWord = Word(overlay.World, "KeyKeptWord", page.keptWord);

        var left = Column(body.Entity, "ControlsKeys", 0f, 0.5f);
        var list = left.Entity.AddComponent<VerticalLayout>();
        list.Spacing = 10f;
        foreach (var (action, labelName, caption) in Rows)
            KeyRow(left.Entity, action, labelName, caption, page, menu);
        var message = MenuWidgets.Label(left.Entity, "KeyMessageValue", "", 28f, MenuStyle.Accent, UiAlign.MiddleLeft);
        message.Rect.SizeDelta = new Vector2(0f, 44f);
        page.messageText = message;
        var reset = MenuWidgets.Button(left.Entity, "ResetKeysButton", "ResetKeysText", "RESET KEYS", MenuStyle.Card, () =>
        {
            menu.ClickSound();
            page.ResetKeys();
        }, 30f);
        reset.Rect.SizeDelta = new Vector2(0f, 72f);

        var right = Column(body.Entity, "ControlsSwitches", 0.5f, 1f);
        var column = right.Entity.AddComponent<VerticalLayout>();
        column.Spacing = 16f;
        var (_, aimOn, aimOff) = SettingsWindow.SwitchRow(right.Entity, "MouseAim", "MouseAimLabelText", "MOUSE AIMS", menu, page.MouseAimChange);
        page.MouseAimOnImg = aimOn;
        page.MouseAimOffImg = aimOff;
        var (_, leanOn, leanOff) = SettingsWindow.SwitchRow(right.Entity, "CameraLean", "CameraLeanLabelText", "CAMERA LEANS TO THE AIM", menu, page.CameraLeanChange);
        page.LeanOnImg = leanOn;
        page.LeanOffImg = leanOff;
        var info = MenuWidgets.Panel(right.Entity, "ControlsInfo", MenuStyle.Card, MenuStyle.Radius, blocks: false);
        info.Rect.SizeDelta = new Vector2(0f, 420f);
        var lines = info.Entity.AddComponent<VerticalLayout>();
        lines.Spacing = 14f;
        lines.Padding = UiPadding.All(22f);
        InfoLine(info.Entity, "ControlsMouseText", "MOUSE: press on the field to aim; the farther from your soldier, the fuller the aim. Release to fire. A press close to your soldier fires a no-scope shot; the right button cancels.", 170f);
        InfoLine(info.Entity, "ControlsArrowsText", "The arrow keys always move as well.", 50f);
        InfoLine(info.Entity, "ControlsPadText", "GAMEPAD: left stick moves, right stick aims and fires when let go, RT fires, Y chat, B back, START leave.", 130f);
        return page;
    }

    private static void InfoLine(Entity parent, string name, string text, float height)
    {
        var label = MenuWidgets.Label(parent, name, text, 28f, MenuStyle.TextMain, UiAlign.UpperLeft);
        label.Wrap = true;
        label.Rect.SizeDelta = new Vector2(0f, height);
    }

    private static RectTransform Column(Entity body, string name, float from, float to)
    {
        var column = MenuWidgets.Box(body, name);
        column.AnchorMin = new Vector2(from, 0f);
        column.AnchorMax = new Vector2(to, 1f);
        column.Pivot = new Vector2(from, 1f);
        column.AnchoredPosition = Vector2.Zero;
        column.SizeDelta = new Vector2(-30f, 0f);
        return column;
    }

    private static void KeyRow(Entity parent, KeyAction action, string labelName, string caption, ControlsCanvas page, MenuManager menu)
    {
        var row = MenuWidgets.Panel(parent, "Bind" + action + "Row", MenuStyle.Card, MenuStyle.Radius, blocks: false);
        row.Rect.SizeDelta = new Vector2(0f, 66f);
        var label = MenuWidgets.Label(row.Entity, labelName, caption, 28f, MenuStyle.TextMain, UiAlign.MiddleLeft, bold: true);
        label.Rect.Stretch(24f, 0f, 260f, 0f);
        page.actionNames[action] = Word(parent.World, labelName, caption);
        var key = MenuWidgets.Panel(row.Entity, "Bind" + action + "Key", MenuStyle.Dark, 12f);
        key.Rect.Place(UiAlign.MiddleRight, new Vector2(-12f, 0f), new Vector2(230f, 52f));
        var button = key.Entity.AddComponent<Button>();
        button.OnClick.Add(() =>
        {
            menu.ClickSound();
            page.StartBinding(action);
        });
        var value = MenuWidgets.FillLabel(key.Entity, "Bind" + action + "Value", "", 28f, MenuStyle.Accent, bold: true, margin: 6f);
        page.keyTexts[action] = value;
    }

    private static string Word(World world, string key, string english) =>
        world.Services.TryGet<ILabelTranslator>() is { } translator && translator.TryTranslate(key, out var text) ? text : english;
}
