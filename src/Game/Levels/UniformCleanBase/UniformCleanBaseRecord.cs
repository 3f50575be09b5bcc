using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>The uniform level's record: the students and whether each uniform is clean. Its fields keep the names the level file gives them.</summary>
public sealed class UniformCleanBaseRecord : LevelData
{
    public List<UniformCleaningBaseLevelData> uniformBaseStudentsData = new();
}
