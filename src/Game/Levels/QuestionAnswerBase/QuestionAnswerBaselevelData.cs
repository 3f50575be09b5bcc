/*
 * Carries one question's texts from the level record to QuestionsController, which compares
 * answers with correctAnswer exactly, case included.
 */
namespace Schoolhouse.Game.Levels.QuestionAnswerBase;

public sealed class QuestionAnswerBaselevelData
{
    public string question = "";
    public string correctAnswer = "";
    public List<string> wrongAnswers = new();
}
