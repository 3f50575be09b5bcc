using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow;

/// <summary>The loading panel's percentage label; the panel's view draws its text.</summary>
public sealed class LoadingPanelLabel : Component
{
    public string Text { get; set; } = "00%";
}
