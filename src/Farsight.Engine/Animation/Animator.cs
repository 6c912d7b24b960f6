using Farsight.Engine.Core;

namespace Farsight.Engine.Animation;

/// <summary>
/// Plays animation states by full name ("Movement.Run_Static") and keeps the time spent in the
/// current one; the renderer poses models from it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);

    /// <summary>Full name of the state being played.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Time in the state divided by its length (loops past 1 for looping states).</summary>
    public float NormalizedTime => _lengths.TryGetValue(State, out var len) && len > 0f ? StateTime / len : StateTime;

    /// <summary>Declares how long a state lasts, for NormalizedTime.</summary>
    public void SetLength(string state, float seconds) => _lengths[state] = seconds;

    /// <summary>Switches to the state from its start; playing the current state again restarts it.</summary>
    public void Play(string fullName)
    {
        State = fullName;
        StateTime = 0f;
    }

    /// <summary>Switches to the state unless it is already playing.</summary>
    public void CrossFade(string fullName)
    {
        if (State != fullName)
            Play(fullName);
    }

    public bool IsPlaying(string fullName) => State == fullName;

    protected override void Update(float dt) => StateTime += dt * Speed;
}
