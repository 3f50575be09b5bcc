using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>The board-cleaning level's record: the dust picture and the share to clean. Its fields keep the names the level file gives them.</summary>
public sealed class BoardCleaningBaseRecord : LevelData
{
    public CleaningBoardData cleaningBoardData = new();
}
