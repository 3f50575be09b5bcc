using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>The body-scan level's record: the students and whether each bag may pass. Its fields keep the names the level file gives them.</summary>
public sealed class BodyScanBaseRecord : LevelData, IQueueRecord
{
    public List<ScanningBaseLevelData> scanningBaseStudentsData = new();

    /// <summary>How brisk the students are: 1 the usual, 2 twice as quick; 0 takes 1.</summary>
    public float queuePace;

    float IQueueRecord.QueuePace => queuePace;
}
