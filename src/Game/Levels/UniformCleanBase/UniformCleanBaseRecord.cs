using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>The uniform level's record: the students and whether each uniform is clean. Its fields keep the names the level file gives them.</summary>
public sealed class UniformCleanBaseRecord : LevelData, IQueueRecord
{
    public List<UniformCleaningBaseLevelData> uniformBaseStudentsData = new();

    /// <summary>How brisk the students are: 1 the usual, 2 twice as quick; 0 takes 1.</summary>
    public float queuePace;

    float IQueueRecord.QueuePace => queuePace;
}
