using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>The body-scan level's record: the students and whether each bag may pass. Its fields keep the names the level file gives them.</summary>
public sealed class BodyScanBaseRecord : LevelData
{
    public List<ScanningBaseLevelData> scanningBaseStudentsData = new();
}
