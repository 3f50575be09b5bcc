using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>The globe level's record: the students, the country the globe shows each and what each answers. Its fields keep the names the level file gives them.</summary>
public sealed class ObjectBaseRecord : LevelData, IQueueRecord
{
    public List<ObjectBaseStudentData> objectBaseStudentData = new();

    /// <summary>How brisk the students are: 1 the usual, 2 twice as quick; 0 takes 1.</summary>
    public float queuePace;

    float IQueueRecord.QueuePace => queuePace;
}
