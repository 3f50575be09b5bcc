using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>The second form of <see cref="EnableDisable"/> that some scenes carry.</summary>
public sealed class _EnableDisable : Behaviour
{
    public SceneEvent whenEnable = new();
    public SceneEvent whenDisable = new();

    protected override void OnEnable() => whenEnable.Invoke();

    protected override void OnDisable() => whenDisable.Invoke();
}
