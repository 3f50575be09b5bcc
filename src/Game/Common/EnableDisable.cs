using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>Forwards its object's enable and disable moments to scene-bound callbacks.</summary>
public sealed class EnableDisable : Behaviour
{
    public SceneEvent WhenEnable = new();
    public SceneEvent WhenDisable = new();

    protected override void OnEnable() => WhenEnable.Invoke();

    protected override void OnDisable() => WhenDisable.Invoke();
}
