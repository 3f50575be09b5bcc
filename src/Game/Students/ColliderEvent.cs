using Schoolhouse.Engine;

namespace Schoolhouse.Game.Students;

/// <summary>
/// A list of callbacks that take the collider that caused the event, wired by a scene builder the
/// way an editor wires a component's event. A listener that throws is logged and the rest still run.
/// </summary>
public sealed class ColliderEvent
{
    private readonly List<Action<Collider>> _listeners = new();

    /// <summary>Number of wired listeners.</summary>
    public int Count => _listeners.Count;

    public void AddListener(Action<Collider> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<Collider> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with <paramref name="collider"/>; failures go to <paramref name="log"/>.</summary>
    public void Invoke(Collider collider, Log log)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](collider); }
            catch (Exception e) { log.Exception(e, "collider event listener"); }
        }
    }
}
