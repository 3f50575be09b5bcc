using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>The dance level's record: its countdown and the kisses to catch. Its fields keep the names the level file gives them.</summary>
public sealed class DanceBaseRecord : LevelData
{
    public DanceLevelData danceLevelData = new();
}
