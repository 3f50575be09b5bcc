using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>The pencil level's content: the three target lengths.</summary>
public static class PencilBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields p = entry.Fields.Object("pencilSizeData");
        return new LevelData { pencilSizeData = new PencilLevelData { pencilOneSize = p.Float("pencilOneSize"), pencilTwoSize = p.Float("pencilTwoSize"), pencilThreeSize = p.Float("pencilThreeSize") } };
    }
}
