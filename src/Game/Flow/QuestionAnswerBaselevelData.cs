/*
 * Holds one question with its right answer and wrong answers.
 */
namespace Schoolhouse.Game.Flow;

public sealed class QuestionAnswerBaselevelData
{
    public string question = "";
    public string correctAnswer = "";
    public List<string> wrongAnswers = new();
}
