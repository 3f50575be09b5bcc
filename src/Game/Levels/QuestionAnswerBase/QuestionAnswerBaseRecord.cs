using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.QuestionAnswerBase;

/// <summary>The question level's record: the class size, the question and the answers handed out. Its fields keep the names the level file gives them.</summary>
public sealed class QuestionAnswerBaseRecord : LevelData
{
    /// <summary>How many students sit in the class; 0 takes the kind's own class.</summary>
    public int classSize;

    public QuestionAnswerBaselevelData questionAnswerBaselevelData = new();
}
