using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>The pencil level's record: the lengths the three pencils are to be sharpened to. Its fields keep the names the level file gives them.</summary>
public sealed class PencilBaseRecord : LevelData
{
    public PencilLevelData pencilSizeData = new();
}
