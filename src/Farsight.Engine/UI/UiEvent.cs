namespace Farsight.Engine.UI;

/// <summary>A list of listeners a widget calls in order (a button's click, a field's end of edit).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>How many listeners there are.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void Add(Action listener) => _listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public void Remove(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void Clear() => _listeners.Clear();

    /// <summary>Calls every listener; a listener added while calling waits for the next time.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
            l();
    }
}
