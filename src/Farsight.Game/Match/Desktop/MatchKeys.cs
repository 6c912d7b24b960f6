using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Game.Combat.Control;

namespace Farsight.Game.Match.Desktop;

/// <summary>
/// The match's own keys: the chat key opens the emoji panel; back (Escape, the pad's east button,
/// or the bound leave key) asks whether to leave, and closes that question again; once the results
/// show, back goes to the menu as their menu button does.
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
    }
}
