using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Settings;
using Farsight.Game.Theme;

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
        KeyList(body.Entity, page, menu);
        MouseAndPad(body.Entity, page, menu);
        return page;
    }

    /// <summary>The left column: one row per action, the refusal line and the reset.</summary>
    private static void KeyList(Entity body, ControlsCanvas page, MenuManager menu)
    {
        var column = UiKit.Box(body, "ControlsKeys").Column(0f, 0.5f, 0f, 1f, -30f);
        column.Entity.AddComponent(new VerticalLayout { Spacing = 10f });
        foreach (var (action, labelName, caption) in Rows)
        {
            var row = UiKit.Panel(column.Entity, "Bind" + action + "Row", MenuLooks.Row).Sized(new Vector2(0f, 66f));
            UiKit.Label(row.Entity, labelName, caption, MenuLooks.RowLabel.Sized(FontSizes.Little)).Fill(24f, 0f, 260f, 0f);
            page.actionNames[action] = Word(body.World, labelName, caption);
            var key = UiKit.Button(row.Entity, "Bind" + action + "Key", "", SettingsLooks.KeyButton, () =>
            {
                menu.ClickSound();
                page.StartBinding(action);
            }, captionName: "Bind" + action + "Value").At(UiAlign.MiddleRight, new Vector2(-12f, 0f), new Vector2(230f, 52f));
            page.keyTexts[action] = key.Entity.GetComponentInChildren<Text>()!;
        }
        page.messageText = UiKit.Label(column.Entity, "KeyMessageValue", "", SettingsLooks.Message).Sized(new Vector2(0f, 44f));
        UiKit.Button(column.Entity, "ResetKeysButton", "RESET KEYS", SettingsLooks.Quiet, () =>
        {
            menu.ClickSound();
            page.ResetKeys();
        }, captionName: "ResetKeysText").Sized(new Vector2(0f, 72f));
    }

    /// <summary>The right column: the two switches and what the mouse, the arrows and a pad do.</summary>
    private static void MouseAndPad(Entity body, ControlsCanvas page, MenuManager menu)
    {
        var column = UiKit.Box(body, "ControlsSwitches").Column(0.5f, 1f, 1f, 1f, -30f);
        column.Entity.AddComponent(new VerticalLayout { Spacing = 16f });
        (page.MouseAimOnImg, page.MouseAimOffImg) = SwitchRow(column.Entity, "MouseAim", "MouseAimLabelText", "MOUSE AIMS", menu, page.MouseAimChange);
        (page.LeanOnImg, page.LeanOffImg) = SwitchRow(column.Entity, "CameraLean", "CameraLeanLabelText", "CAMERA LEANS TO THE AIM", menu, page.CameraLeanChange);
        var info = UiKit.Panel(column.Entity, "ControlsInfo", SettingsLooks.InfoCard).Sized(new Vector2(0f, 420f));
        info.Entity.AddComponent(new VerticalLayout { Spacing = 14f, Padding = UiPadding.All(22f) });
        UiKit.Label(info.Entity, "ControlsMouseText", "MOUSE: press on the field to aim; the farther from your soldier, the fuller the aim. Release to fire. A press close to your soldier fires a no-scope shot; the right button cancels.", SettingsLooks.Info).Sized(new Vector2(0f, 170f));
        UiKit.Label(info.Entity, "ControlsArrowsText", "The arrow keys always move as well.", SettingsLooks.Info).Sized(new Vector2(0f, 50f));
        UiKit.Label(info.Entity, "ControlsPadText", "GAMEPAD: left stick moves, right stick aims and fires when let go, RT fires, Y chat, B back, START leave.", SettingsLooks.Info).Sized(new Vector2(0f, 130f));
    }

    /// <summary>A captioned on/off switch, as the settings window draws its own; returns its two faces.</summary>
    private static (Entity On, Entity Off) SwitchRow(Entity parent, string name, string labelName, string caption, MenuManager menu, Action change)
    {
        var (_, on, off) = SettingsWindow.SwitchRow(parent, name, labelName, caption, menu, change);
        return (on, off);
    }

    private static string Word(World world, string key, string english) =>
        world.Services.TryGet<ILabelTranslator>() is { } translator && translator.TryTranslate(key, out var text) ? text : english;
}
