using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Match.Desktop;

/// <summary>
/// "Leave the match?" over the running match: the match goes on behind it, as an online match
/// would. Yes leaves as the exit button does; no, or back once more, closes it.
/// </summary>
public sealed class LeaveQuestion : Component
{
    /// <summary>The question's panel, hidden until asked.</summary>
    public Entity? panel;

    /// <summary>The button a confirm key presses first.</summary>
    public Button? stayButton;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        if (panel == null || GameManager.i is { GameEnd: true })
            return;
        panel.SetActive(true);
        GameManager.i?.ClickSound();
        if (stayButton != null)
            UiSystem.For(World).FocusWidget(stayButton);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        panel!.SetActive(false);
        GameManager.i?.ClickSound();
    }

    /// <summary>The yes button: leave for the menu.</summary>
    public void Leave()
    {
        panel?.SetActive(false);
        GameManager.i?.ClickSound();
        GameManager.i?.ExitScene();
    }
}
