using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;

namespace Farsight.Game.Menu;

/// <summary>
/// Back (Escape, the pad's east button) closes the menu window on top (the last shown of
/// <see cref="Windows"/>), as a desktop player expects; with no window open it asks whether to quit.
/// </summary>
public sealed class MenuBackKey : Component
{
    private bool _fieldWasFocused;

    /// <summary>The menu's windows, lowest first: a later one that is open sits over the earlier ones.</summary>
    public List<Entity> Windows { get; } = new();

    /// <summary>"Quit the game?", shown by back when no window is open.</summary>
    public Entity? QuitQuestion { get; set; }

    protected override void Update(float dt)
    {
        var input = World.Services.TryGet<InputState>();
        // Escape that ended a text edit this frame belongs to the field, not to the windows.
        if (input == null || _fieldWasFocused || !input.WasBackPressed)
            return;
        for (var k = Windows.Count - 1; k >= 0; k--)
        {
            var window = Windows[k];
            if (window.Exists && window.ActiveInHierarchy)
            {
                // A window whose own close button is switched off (a case reel spinning) stays open.
                if (CloseLocked(window))
                    return;
                MenuManager.i?.ClickSound();
                window.SetActive(false);
                return;
            }
        }
        if (QuitQuestion != null)
        {
            MenuManager.i?.ClickSound();
            QuitQuestion.SetActive(true);
        }
    }

    private static bool CloseLocked(Entity window)
    {
        foreach (var button in window.GetComponentsInChildren<Button>(includeInactive: false))
        {
            if (button.Entity.Name == window.Name + "Close")
                return !button.Interactable;
        }
        return false;
    }

    // A key being rebound takes Escape too.
    protected override void LateUpdate(float dt) => _fieldWasFocused = UiSystem.For(World) is var ui && (ui.Focused != null || ui.KeysTaken);
}
