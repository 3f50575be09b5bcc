using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.QuestionAnswerBase;

/// <summary>The question level's record: the class size, the question and the answers handed out. Its fields keep the names the level file gives them.</summary>
public sealed class QuestionAnswerBaseRecord : LevelData, ISeatedRecord
{
    /// <summary>How many students sit in the class; 0 takes the kind's own class.</summary>
    public int classSize;

    public QuestionAnswerBaselevelData questionAnswerBaselevelData = new();

    /// <summary>Rows of desks the class takes, front first (1 to 3); 0 takes every row.</summary>
    public int classRows;

    int ISeatedRecord.ClassRows => classRows;
}
