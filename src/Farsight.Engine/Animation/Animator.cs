using Farsight.Engine.Core;

namespace Farsight.Engine.Animation;

/// <summary>
/// Plays animation states by full name ("Movement.Run_Static") and keeps the time spent in the
/// current one; the renderer poses models from it. Playing the state that already plays lets it run
/// on, so code may play its state every step. A cross-fade remembers the state it leaves and blends
/// out of it over a short time. Transitions (<see cref="AddTransition"/>) let a one-shot state hand
/// over to another once it has played for a while.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string To, float After, float Fade)> _transitions = new(StringComparer.Ordinal);

    /// <summary>Full name of the state being played.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Time in the state divided by its length (loops past 1 for looping states).</summary>
    public float NormalizedTime => _lengths.TryGetValue(State, out var len) && len > 0f ? StateTime / len : StateTime;

    /// <summary>The state a cross-fade is leaving, or "" when none is under way.</summary>
    public string PreviousState { get; private set; } = "";

    /// <summary>Seconds the state being left had played, still counting during the fade.</summary>
    public float PreviousStateTime { get; private set; }

    /// <summary>Length of the cross-fade under way, in seconds.</summary>
    public float TransitionDuration { get; private set; }

    /// <summary>How far the cross-fade has come: 0 at its start, 1 when the new state plays alone.</summary>
    public float TransitionProgress => IsInTransition ? Math.Clamp(StateTime / TransitionDuration, 0f, 1f) : 1f;

    /// <summary>Whether the previous state is still blending into the current one.</summary>
    public bool IsInTransition => PreviousState.Length > 0 && TransitionDuration > 0f && StateTime < TransitionDuration;

    /// <summary>Declares how long a state lasts, for NormalizedTime.</summary>
    public void SetLength(string state, float seconds) => _lengths[state] = seconds;

    /// <summary>Once <paramref name="from"/> has played <paramref name="afterSeconds"/>, cross-fade to <paramref name="to"/>.</summary>
    public void AddTransition(string from, string to, float afterSeconds, float fadeSeconds = 0f) =>
        _transitions[from] = (to, MathF.Max(0f, afterSeconds), MathF.Max(0f, fadeSeconds));

    /// <summary>Switches to the state from its start; when it already plays, it runs on undisturbed.</summary>
    public void Play(string fullName)
    {
        if (State == fullName)
            return;
        Switch(fullName, 0f, 0f);
    }

    /// <summary>Plays the state from a point given as a fraction of its length (0 restarts it), even when it already plays.</summary>
    public void Play(string fullName, float normalizedTime)
    {
        var start = _lengths.TryGetValue(fullName, out var len) && len > 0f ? normalizedTime * len : normalizedTime;
        if (State == fullName)
        {
            StateTime = MathF.Max(0f, start);
            return;
        }
        Switch(fullName, 0f, MathF.Max(0f, start));
    }

    /// <summary>Blends from the current state into the given one over the duration, unless it already plays.</summary>
    public void CrossFade(string fullName, float seconds = 0.15f)
    {
        if (State == fullName)
            return;
        Switch(fullName, float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f, 0f);
    }

    /// <summary>Whether the full state name is the one playing (a fade into it counts).</summary>
    public bool IsInState(string fullName) => State == fullName;

    /// <summary>Whether the state with the full name is the one playing.</summary>
    public bool IsPlaying(string fullName) => State == fullName;

    private void Switch(string fullName, float fade, float startTime)
    {
        if (fade > 0f && State.Length > 0)
        {
            PreviousState = State;
            PreviousStateTime = StateTime;
            TransitionDuration = fade;
        }
        else
        {
            PreviousState = "";
            PreviousStateTime = 0f;
            TransitionDuration = 0f;
        }
        State = fullName;
        StateTime = startTime;
    }

    /// <inheritdoc/>
    protected override void Update(float dt)
    {
        var advance = dt * Speed;
        StateTime += advance;
        if (PreviousState.Length > 0)
        {
            PreviousStateTime += advance;
            if (!IsInTransition)
            {
                PreviousState = "";
                TransitionDuration = 0f;
            }
        }
        if (_transitions.TryGetValue(State, out var next) && StateTime >= next.After)
            CrossFade(next.To, next.Fade);
    }
}
