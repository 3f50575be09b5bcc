using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>Each time it is enabled: after <see cref="timee"/> seconds of real time switches its object off.</summary>
public sealed class AutoDisable : Behaviour
{
    public float timee;

    protected override void OnEnable() => StartRoutine(DisableLater());

    private IEnumerator<Wait> DisableLater()
    {
        if (timee > 0f) yield return Wait.RealSeconds(timee);
        else yield return Wait.NextFrame;
        GameObject.SetActive(false);
    }
}
