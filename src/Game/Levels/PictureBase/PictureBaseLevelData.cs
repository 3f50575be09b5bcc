using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>One student of a picture level: who, the verdict the player must give, the picture shown.</summary>
public sealed class PictureBaseLevelData
{
    public StudentNumber studentNumber;
    public ResultType correctAnswer;
    /// <summary>Name of the picture the art kit draws for this student's paper.</summary>
    public string paper = "";
}
