using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.QuestionAnswerBase;

/// <summary>The question-and-answer level as the game plugs it in: a question, four raised hands, the player taps the student with the right answer.</summary>
public static class QuestionAnswerBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.QuestionAnswerBase,
        BuildScene = QuestionAnswerBaseScene.Build,
        Bot = static () => new QuestionAnswerBot(),
        ReadLevel = Read,
        Texts = Texts,
        TutorialText = TextKeys.PlayControls.QuestionMouse,
        TutorialControl = new("", InputAction.Confirm, "") { MouseKey = TextKeys.PlayControls.QuestionMouse, KeyboardKey = TextKeys.PlayControls.QuestionKeyboard, PadKey = TextKeys.PlayControls.QuestionGamepad },
    };

    /// <summary>
    /// The question and its answers, each the level's own text: the right answer is the one of the
    /// list it names, so it changes with it, and the answers handed out stand side by side.
    /// </summary>
    private static void Texts(LevelData level, Func<LevelText, string> text)
    {
        QuestionAnswerBaselevelData q = ((QuestionAnswerBaseRecord)level).questionAnswerBaselevelData;
        string name = level.name, asked = q.question;
        int right = q.wrongAnswers.IndexOf(q.correctAnswer);
        q.question = text(new LevelText(LevelText.OwnKey(name, "question"), asked, $"Question level '{name}': the question on the card at the top"));
        for (int i = 0; i < q.wrongAnswers.Count; i++)
        {
            string note = $"Question level '{name}': an answer a student gives to \"{asked}\" (the right one is \"{q.correctAnswer}\")";
            q.wrongAnswers[i] = text(new LevelText(LevelText.OwnKey(name, "answer." + i), q.wrongAnswers[i], note, name + " answers"));
        }
        if (right >= 0) q.correctAnswer = q.wrongAnswers[right];
    }

    /// <summary>
    /// Reads and checks the kind's own fields of a level entry. The answers go out in list order
    /// to the students who raise a hand (four, or the whole class when smaller), so the list must
    /// reach that far, hold the right answer among those entries (or the level cannot be won), and
    /// hold no answer twice among them (two hands saying the same thing).
    /// </summary>
    internal static LevelData Read(LevelEntry entry)
    {
        int classSize = SeatedClassSize.Read(entry.Fields, QuestionsController.DefaultClassSize, 2, SeatedClass.InView, "the player needs a choice");
        JsonFields q = entry.Fields.Object("questionAnswerBaselevelData");
        var data = new QuestionAnswerBaselevelData
        {
            question = LevelEntry.NonEmpty(q, "question"),
            correctAnswer = LevelEntry.NonEmpty(q, "correctAnswer"),
            wrongAnswers = LevelEntry.Strings(q, "wrongAnswers"),
        };
        int hands = Math.Min(QuestionsController.AnswerCount, classSize);
        List<string> answers = data.wrongAnswers;
        if (answers.Count < hands)
            throw new ContentFieldException(q.PathOf("wrongAnswers"), $"{answers.Count} answers, but {hands} students raise a hand and each needs one");
        int right = answers.IndexOf(data.correctAnswer);
        if (right < 0 || right >= hands)
            throw new ContentFieldException(q.PathOf("wrongAnswers"), $"the right answer '{data.correctAnswer}' is not among the first {hands} answers, the ones handed out: the level cannot be won");
        for (int i = 1; i < hands; i++)
            if (answers.IndexOf(answers[i]) < i)
                throw new ContentFieldException(q.PathOf("wrongAnswers"), $"'{answers[i]}' is handed out twice");
        int rows = SeatedClassSize.ReadRows(entry.Fields, classSize, SeatedClass.InView / SeatedClass.Rows);
        return new QuestionAnswerBaseRecord { classSize = classSize, classRows = rows, questionAnswerBaselevelData = data };
    }
}
