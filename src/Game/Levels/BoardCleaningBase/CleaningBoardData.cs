namespace Schoolhouse.Game.Levels.BoardCleaningBase;

public sealed class CleaningBoardData
{
    /// <summary>Name of the dust texture the art kit draws over the board.</summary>
    public string boardDust = "";
    public float percentageToClean;

    /// <summary>The sums chalked on the board, a line each; empty for the usual three.</summary>
    public List<string> sums = new();

    /// <summary>Passes of the duster the dust needs to come off (1: one pass).</summary>
    public int passes = 1;
}
