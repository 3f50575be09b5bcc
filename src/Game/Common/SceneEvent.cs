namespace Schoolhouse.Game.Common;

/// <summary>
/// A list of callbacks a scene builder binds, the way an editor wires a component's event.
/// May be empty. A listener that throws is logged and the others still run. A listener may add
/// or remove listeners (itself included) while the event runs: that call still reaches exactly
/// the listeners there were when it began, and the change counts from the next call.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Action> _listeners = new();
    // Rebuilt on every change (a set-up cost), so invoking never allocates.
    private Action[] _snapshot = Array.Empty<Action>();

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = Array.Empty<Action>();
    }

    public void Invoke()
    {
        Action[] listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { GameServices.Log.Exception(e, "scene event listener"); }
        }
    }
}
