using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.Upgrades;

/// <summary>One card of the classroom upgrade screen: its "watch a video" face, its chosen mark and its choose button.</summary>
public sealed class ClassroomUpgradeData
{
    public GameObject? watchVideoToUnlock;
    public GameObject? selected;
    public GameObject? select;
}
