using Farsight.Engine.Core;
using Farsight.Engine.Input;

namespace Farsight.Game.Tutorial;

/// <summary>The final panel at the keyboard: Enter starts the first real match, Escape goes back to the menu.</summary>
public sealed class FinalPanelKeys : Component
{
    public TutorialManager? tutorial;

    protected override void Update(float dt)
    {
        var input = World.Services.TryGet<InputState>();
        if (input == null || tutorial == null)
            return;
        if (input.WasKeyPressed(Key.Enter))
            tutorial.LoadFirstGameButton();
        else if (input.WasKeyPressed(Key.Escape))
            tutorial.LoadMenuButton();
    }
}
