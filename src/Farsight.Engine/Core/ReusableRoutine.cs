using System.Collections;

namespace Farsight.Engine.Core;

/// <summary>
/// A routine written as an object instead of an iterator, so one that is started again and again
/// (a figure's states, handed over many times a match) begins afresh without a new object. A
/// subclass starts it with <see cref="Restart"/> and returns itself to the scheduler; each
/// resumption runs <see cref="Step"/> once.
/// </summary>
public abstract class ReusableRoutine : IEnumerator<Wait>
{
    private bool _done = true;
    private bool _fresh;

    /// <inheritdoc/>
    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>The next step starts the routine from its beginning.</summary>
    protected void Restart()
    {
        _done = false;
        _fresh = true;
    }

    /// <summary>Starts the routine afresh; the scheduler takes what this returns.</summary>
    public ReusableRoutine Begin()
    {
        Restart();
        return this;
    }

    /// <summary>Back to the routine as made, nothing under way: what its end lets go of, then its own state.</summary>
    public void Clear()
    {
        Ended();
        ClearState();
        Abandon();
    }

    /// <summary>Puts the routine's own fields back as made; <see cref="Clear"/> runs it.</summary>
    protected virtual void ClearState()
    {
    }

    /// <summary>Runs when the scheduler stops the routine before its end.</summary>
    protected virtual void Stopped()
    {
    }

    /// <summary>Back to the state of a routine never started: nothing to run until the next <see cref="Restart"/>.</summary>
    protected void Abandon()
    {
        _done = true;
        _fresh = false;
        Current = default;
    }

    /// <summary>One step; true with the wait before the next one, false when the routine is over.</summary>
    protected abstract bool Step(bool first, out Wait wait);

    /// <summary>Runs once when <see cref="Step"/> has said the routine is over.</summary>
    protected virtual void Ended()
    {
    }

    /// <inheritdoc/>
    public bool MoveNext()
    {
        if (_done)
            return false;
        var first = _fresh;
        _fresh = false;
        if (Step(first, out var wait))
        {
            Current = wait;
            return true;
        }
        _done = true;
        Ended();
        return false;
    }

    /// <summary>A routine is started again with its own restart, not rewound.</summary>
    public void Reset() => throw new NotSupportedException();

    /// <summary>The scheduler disposes of a routine it stops before its end.</summary>
    public void Dispose()
    {
        Stopped();
        GC.SuppressFinalize(this);
    }
}
