using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>Each time it is enabled: after <see cref="timee"/> seconds (scaled) switches its object
/// off, then runs <see cref="onCloseEvent"/>. Switching the object off cancels the wait.</summary>
public sealed class delayDisable : Behaviour
{
    public float timee;
    public SceneEvent onCloseEvent = new();

    protected override void OnEnable() => StartRoutine(DisableLater());

    private IEnumerator<Wait> DisableLater()
    {
        // A wait of 0 still lets the object live for the frame it was enabled in.
        if (timee > 0f) yield return Wait.Seconds(timee);
        else yield return Wait.NextFrame;
        GameObject.SetActive(false);
        onCloseEvent.Invoke();
    }
}
