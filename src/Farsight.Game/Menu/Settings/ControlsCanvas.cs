using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.UI;
using Farsight.Game.Combat.Control;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Menu.Settings;

/// <summary>
/// The controls page of the settings: the "Mouse aims" and camera-lean switches, and the match's
/// keys. Pressing a key's button waits for the next key; a key that serves another action, or that
/// the game keeps (arrows, F11, Escape), is refused with a message; Escape stops waiting (for the
/// leave action it is that action's own default and is taken), as does a click. A reset
/// brings every key back to its default.
/// </summary>
public sealed class ControlsCanvas : Component
{
    public Entity? MouseAimOnImg { get; set; }
    public Entity? MouseAimOffImg { get; set; }
    public Entity? LeanOnImg { get; set; }
    public Entity? LeanOffImg { get; set; }

    /// <summary>The caption of each action's key button.</summary>
    public Dictionary<KeyAction, Text> keyTexts { get; } = new();

    /// <summary>The action names as the page shows them, for the refusal message.</summary>
    public Dictionary<KeyAction, string> actionNames { get; } = new();

    /// <summary>Where a refusal is explained.</summary>
    public Text? messageText { get; set; }

    public string pressKeyWord { get; set; } = "Press a key";
    public string takenWord { get; set; } = "is already used for";
    public string keptWord { get; set; } = "is kept for the game";

    /// <summary>The action waiting for its new key, or null.</summary>
    public KeyAction? Waiting { get; private set; }

    private long _waitFrame;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopWaiting();

    /// <summary>Shows both switches and every key as stored.</summary>
    public void Refresh()
    {
        Show(MouseAimOnImg, MouseAimOffImg, Prefs.MouseAim);
        Show(LeanOnImg, LeanOffImg, Prefs.CameraLean);
        foreach (var (action, text) in keyTexts)
            text.SetPlain(Waiting == action ? pressKeyWord + "…" : KeyBindings.KeyName(KeyBindings.Get(action)));
    }

    public void MouseAimChange()
    {
        Prefs.MouseAim = !Prefs.MouseAim;
        Refresh();
    }

    public void CameraLeanChange()
    {
        Prefs.CameraLean = !Prefs.CameraLean;
        Refresh();
    }

    /// <summary>A key button: the next key pressed goes to this action.</summary>
    public void StartBinding(KeyAction action)
    {
        Waiting = action;
        _waitFrame = World.Clock.FrameCount;
        UiSystem.For(World).KeysTaken = true;
        messageText?.SetPlain("");
        Refresh();
    }

    public void ResetKeys()
    {
        StopWaiting();
        KeyBindings.ResetDefaults();
        messageText?.SetPlain("");
        Refresh();
    }

    protected override void Update(float dt)
    {
        if (Waiting is not { } action || World.Clock.FrameCount == _waitFrame)
            return;
        var input = World.Services.TryGet<InputState>();
        if (input == null)
            return;
        if (input.MousePressed || input.WasBackPressed && !input.WasKeyPressed(Key.Escape))
        {
            StopWaiting();
            return;
        }
        foreach (var key in KeyBindings.Bindable)
        {
            if (!input.WasKeyPressed(key))
                continue;
            if (key == Key.Escape && action != KeyAction.Leave)
            {
                StopWaiting();
                return;
            }
            var refusal = KeyBindings.Bind(action, key);
            if (refusal != null)
                messageText?.SetPlain(Explain(refusal));
            StopWaiting();
            return;
        }
    }

    private string Explain(BindingRefusal refusal)
    {
        var key = KeyBindings.KeyName(refusal.Key);
        return refusal.TakenBy is { } other
            ? $"{key} {takenWord} {(actionNames.TryGetValue(other, out var name) ? name : other.ToString())}"
            : $"{key} {keptWord}";
    }

    private void StopWaiting()
    {
        if (Waiting == null)
            return;
        Waiting = null;
        if (IsAttached)
        {
            UiSystem.For(World).KeysTaken = false;
            Refresh();
        }
    }

    private static void Show(Entity? on, Entity? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
