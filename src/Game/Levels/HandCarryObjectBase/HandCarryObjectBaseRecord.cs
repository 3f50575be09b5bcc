using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>The hand-carry level's record: eggs or sandwiches, and the students who carry them. Its fields keep the names the level file gives them.</summary>
public sealed class HandCarryObjectBaseRecord : LevelData, IQueueRecord
{
    public bool showSandwishInHand;
    public List<HandCarryObjectsLevelData> handCarryObjects = new();

    /// <summary>How brisk the students are: 1 the usual, 2 twice as quick; 0 takes 1.</summary>
    public float queuePace;

    float IQueueRecord.QueuePace => queuePace;
}
