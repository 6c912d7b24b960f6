using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;

namespace Farsight.Game.Match.Desktop;

/// <summary>
/// Dims the on-screen sticks while the player plays with keys, the mouse on the field or a pad, and
/// brings them back to full as soon as a touch or a pointer takes one of them.
/// </summary>
public sealed class StickDimmer : Component
{
    /// <summary>Opacity of the sticks while they are not in use.</summary>
    public float DimAlpha = 0.3f;

    public CanvasGroup? group;
    public Joystick? moveWidget;
    public Joystick? fireWidget;

    /// <summary>The sticks are dimmed now.</summary>
    public bool Dimmed { get; private set; }

    protected override void Update(float dt)
    {
        var input = World.Services.TryGet<InputState>();
        if (input == null || group == null)
            return;
        if (input.TouchCount > 0 || moveWidget is { IsHeld: true } || fireWidget is { IsHeld: true })
            Dimmed = false;
        else if (DesktopInput(input))
            Dimmed = true;
        group.Alpha = Dimmed ? DimAlpha : 1f;
    }

    private bool DesktopInput(InputState input)
    {
        if (input.Pad.IsActive())
            return true;
        if (KeyBindings.Horizontal(input) != 0f || KeyBindings.Vertical(input) != 0f || KeyBindings.IsDown(input, KeyAction.Fire))
            return true;
        // The mouse pressed on the field (not on a widget) is the mouse aiming.
        return input.HasMouse && input.MousePressed && UiSystem.For(World).HitTest(input.MousePosition) == null;
    }
}
