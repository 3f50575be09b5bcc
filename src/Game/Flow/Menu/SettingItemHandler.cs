using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>The artwork of one settings switch.</summary>
public sealed class SettingItemHandler
{
    /// <summary>The knob: anchored x +75 when on, -75 when off.</summary>
    public RectTransform? handle;
    public Graphic? onText;
    public Graphic? offText;
    /// <summary>The track's green fill.</summary>
    public Image? greenBar;
}
