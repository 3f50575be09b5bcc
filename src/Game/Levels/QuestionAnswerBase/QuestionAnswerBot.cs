using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.QuestionAnswerBase;

/// <summary>
/// Plays a question level: once every hand is up, taps the face of the student whose answer is
/// right. A wrong answer only costs time in this kind (the level ends with the right one), so
/// when losing on purpose the bot first asks every student with a wrong answer, then the right one.
/// By keys it steps the pick with Right until the student is picked out, then presses Confirm.
/// </summary>
public sealed class QuestionAnswerBot : LevelBot
{
    private readonly HashSet<StudentController> _asked = new();
    private bool _handsUp;

    public override void Act(BotHand hand, GameManager level)
    {
        if (QuestionsController.instance is not { allowScreenTouch: true } quiz || quiz.students.Count == 0) return;
        // The question starts once every hand is up; a student who answered wrongly may put it down.
        for (int i = 0; i < quiz.students.Count && !_handsUp; i++)
            if (quiz.students[i].arrow is not { ActiveSelf: true }) return;
        _handsUp = true;

        StudentController? pick = null;
        for (int i = 0; i < quiz.students.Count && pick is null; i++)
        {
            StudentController s = quiz.students[i];
            bool right = s.answerString == quiz.correctAnswer;
            if (hand.PlaysToWin ? right : !right && !_asked.Contains(s)) pick = s;
        }
        pick ??= quiz.students.Find(s => s.answerString == quiz.correctAnswer);
        if (pick is null) return;
        if (hand.ByKeys)
        {
            // Right steps the pick along the row; Confirm asks the one picked out.
            if (quiz.Picked != pick)
            {
                hand.PressAction(InputAction.Right);
                return;
            }
            hand.PressAction(InputAction.Confirm);
        }
        else if (!hand.TapWorld(FaceOf(pick))) return;
        _asked.Add(pick);
    }

    // The top of the student, clear of the desk and of the heads in front.
    private static Vector3 FaceOf(StudentController student)
    {
        if (student.GetComponent<BoxCollider>() is not { } box) return student.Transform.Position + new Vector3(0, 1.1f, 0);
        return student.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y * 0.3f, 0));
    }
}
