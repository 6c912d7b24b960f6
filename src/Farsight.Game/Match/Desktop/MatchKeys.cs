using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Game.Combat.Control;

namespace Farsight.Game.Match.Desktop;

/// <summary>
/// The match's own keys: the chat key opens the emoji panel; back (Escape, the pad's east button,
/// or the bound leave key) asks whether to leave, and closes that question again; once the results
/// show, back goes to the menu as their menu button does. While the emoji panel is open the
/// number keys 1 to 9 send its emojis.
/// </summary>
public sealed class MatchKeys : Component
{
    public LeaveQuestion? leaveQuestion;

    protected override void Update(float dt)
    {
        var input = World.Services.TryGet<InputState>();
        var gm = GameManager.i;
        if (input == null || gm == null)
            return;
        var back = input.WasBackPressed || KeyBindings.WasPressed(input, KeyAction.Leave) || input.Pad.WasPressed(PadButton.Start);
        if (gm.GameEnd)
        {
            if (back && gm.menuButui is { ActiveInHierarchy: true })
                gm.MenuScene();
            return;
        }
        if (back)
        {
            if (leaveQuestion is { IsOpen: true })
                leaveQuestion.Close();
            else
                leaveQuestion?.Open();
            return;
        }
        if (KeyBindings.WasPressed(input, KeyAction.Chat) || input.Pad.WasPressed(PadButton.North))
            gm.ShowEmojiBox();
        else if (gm.emojiPanel is { ActiveInHierarchy: true } panel)
            PickEmoji(input, panel);
    }

    private static readonly Key[] Digits = [Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six, Key.Seven, Key.Eight, Key.Nine];

    private static void PickEmoji(InputState input, Entity panel)
    {
        for (var k = 0; k < Digits.Length; k++)
        {
            if (!input.WasKeyPressed(Digits[k]))
                continue;
            var children = panel.Transform.Children;
            if (k < children.Count && children[k].Entity.GetComponent<Engine.UI.Button>() is { } button)
                button.Press();
            return;
        }
    }
}
