namespace Schoolhouse.Game.Levels.BoardCleaningBase;

public sealed class CleaningBoardData
{
    /// <summary>Name of the dust texture the art kit draws over the board.</summary>
    public string boardDust = "";
    public float percentageToClean;
}
