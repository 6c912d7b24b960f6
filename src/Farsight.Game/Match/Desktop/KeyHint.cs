using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Match.Desktop;

/// <summary>
/// A short line of keys over the first matches: how to move, aim, fire, chat and leave, with the
/// keys as they are bound (or the pad's, while one is connected). It goes for good once the player
/// has moved, aimed and fired, which the profile remembers as "ControlsLearned".
/// </summary>
public sealed class KeyHint : Component
{
    public Entity? panel;
    public Text? hintText;

    /// <summary>The translated words of the hint, by part: move, aim, cancel, fire, chat, leave.</summary>
    public HintWords words = new();

    private bool _moved, _aimed, _fired;
    private bool? _padShown;

    protected override void Start()
    {
        if (Prefs.ControlsLearned == 1)
            panel?.SetActive(false);
    }

    protected override void Update(float dt)
    {
        if (panel is not { ActiveSelf: true })
            return;
        var gm = GameManager.i;
        if (gm is { GameEnd: true })
        {
            panel.SetActive(false);
            return;
        }
        if (gm?.playerControl is { } control)
        {
            _moved |= control.HasMoved;
            _aimed |= control.HasAimed;
            _fired |= control.HasFired;
        }
        if (_moved && _aimed && _fired)
        {
            Prefs.ControlsLearned = 1;
            panel.SetActive(false);
            return;
        }
        var pad = World.Services.TryGet<InputState>()?.Pad.Connected ?? false;
        if (_padShown != pad)
        {
            _padShown = pad;
            if (hintText != null)
                hintText.Content = pad ? PadLine() : KeyLine();
        }
    }

    private static string Part(string keys, string word) => $"<color=#ffb020><b>{RichText.Escape(keys)}</b></color> {RichText.Escape(word)}";

    private string KeyLine()
    {
        var move = string.Join(" ", new[] { KeyAction.MoveUp, KeyAction.MoveLeft, KeyAction.MoveDown, KeyAction.MoveRight }
            .Select(a => KeyBindings.KeyName(KeyBindings.Get(a))));
        // With the mouse aim off the button fires in the facing and there is no aim to cancel.
        var mouse = Prefs.MouseAim
            ? Part(words.MouseKey, words.Aim) + "    " + Part(words.RightButtonKey, words.Cancel)
            : Part(words.MouseKey, words.Fire);
        return string.Join("    ", Part(move, words.Move), mouse) + "\n"
            + string.Join("    ", Part(KeyBindings.KeyName(KeyBindings.Get(KeyAction.Fire)), words.Fire),
            Part(KeyBindings.KeyName(KeyBindings.Get(KeyAction.Chat)), words.Chat),
            Part(KeyBindings.KeyName(KeyBindings.Get(KeyAction.Leave)), words.Leave));
    }

    private string PadLine() =>
        string.Join("    ", Part(words.LeftStickKey, words.Move), Part(words.RightStickKey, words.Aim)) + "\n"
            + string.Join("    ", Part("RT", words.Fire),
            Part("Y", words.Chat), Part("B", words.Leave));
}
