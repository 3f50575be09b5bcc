namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>Target lengths of the three pencils of a pencil level.</summary>
public sealed class PencilLevelData
{
    public float pencilOneSize;
    public float pencilTwoSize;
    public float pencilThreeSize;
}
