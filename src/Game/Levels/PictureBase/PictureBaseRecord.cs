using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>The picture level's record: the queue of students, each with a paper and the verdict it deserves. Its fields keep the names the level file gives them.</summary>
public sealed class PictureBaseRecord : LevelData
{
    public List<PictureBaseLevelData> pictureBaseStudentsData = new();
}
