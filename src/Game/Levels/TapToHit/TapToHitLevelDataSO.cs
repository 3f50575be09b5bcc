using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>The level record of every tap-to-hit level: which scenario template plays.</summary>
public sealed class TapToHitLevelDataSO : LevelData
{
    /// <summary>Name of the scenario template the level instantiates.</summary>
    public string tapTopHitLevelBase = "";

    /// <summary>Punishments the level asks for; 0 takes the scenario's own.</summary>
    public int taps;
}
