using Schoolhouse.Engine;

namespace Schoolhouse.Game.Students;

/// <summary>
/// A list of callbacks that take one number (a bar's fill amount), wired by a scene builder.
/// A listener that throws is logged and the rest still run.
/// </summary>
public sealed class FloatEvent
{
    private readonly List<Action<float>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<float> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<float> listener) => _listeners.Remove(listener);

    public void Invoke(float value, Log log)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](value); }
            catch (Exception e) { log.Exception(e, "float event listener"); }
        }
    }
}
