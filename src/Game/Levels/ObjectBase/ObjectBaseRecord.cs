using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>The globe level's record: the students, the country the globe shows each and what each answers. Its fields keep the names the level file gives them.</summary>
public sealed class ObjectBaseRecord : LevelData
{
    public List<ObjectBaseStudentData> objectBaseStudentData = new();
}
