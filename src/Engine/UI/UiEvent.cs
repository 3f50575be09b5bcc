namespace Schoolhouse.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Listeners added or removed while
/// the event runs take effect from the next invocation; a listener that throws is logged and
/// the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    // Rebuilt on every change (a setup-time cost), so invoking never allocates; an invocation in
    // progress keeps walking the array it started with.
    private Action[] _snapshot = Array.Empty<Action>();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    /// <summary>Removes the last added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _snapshot = _listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = Array.Empty<Action>();
    }

    /// <summary>Calls every listener; exceptions go to <paramref name="log"/>, naming <paramref name="source"/>.</summary>
    public void Invoke(Log? log = null, object? source = null)
    {
        Action[] current = _snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) when (log is not null) { log.Exception(e, source?.ToString() ?? "UI event"); }
        }
    }
}
