using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students.QuestionAnswerBase;

/// <summary>The question-and-answer level's content: the question, its right answer and the wrong ones.</summary>
public static class QuestionAnswerBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields q = entry.Fields.Object("questionAnswerBaselevelData");
        return new LevelData
        {
            questionAnswerBaselevelData = new QuestionAnswerBaselevelData
            {
                question = LevelEntry.NonEmpty(q, "question"),
                correctAnswer = LevelEntry.NonEmpty(q, "correctAnswer"),
                wrongAnswers = LevelEntry.Strings(q, "wrongAnswers"),
            },
        };
    }
}
