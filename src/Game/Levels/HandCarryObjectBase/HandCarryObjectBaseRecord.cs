using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>The hand-carry level's record: eggs or sandwiches, and the students who carry them. Its fields keep the names the level file gives them.</summary>
public sealed class HandCarryObjectBaseRecord : LevelData
{
    public bool showSandwishInHand;
    public List<HandCarryObjectsLevelData> handCarryObjects = new();
}
