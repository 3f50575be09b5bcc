namespace Schoolhouse.Game.Common;

/// <summary>
/// A list of callbacks a scene builder binds, the way an editor wires a component's event.
/// May be empty. A listener that throws is logged and the others still run.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { GameServices.Log.Exception(e, "scene event listener"); }
        }
    }
}
