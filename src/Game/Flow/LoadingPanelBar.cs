using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow;

/// <summary>The loading panel's bar: how full it is (0 to 1). The panel's view draws it.</summary>
public sealed class LoadingPanelBar : Component
{
    private float _fill;

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }
}
