namespace Schoolhouse.Game.Levels.DanceBase;

public sealed class DanceLevelData
{
    /// <summary>Seconds the dance lasts.</summary>
    public int totalTime;
    /// <summary>Catches needed to win.</summary>
    public int target;
}
