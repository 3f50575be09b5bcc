using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>The calls the classroom levels make into the gameplay HUD.</summary>
public interface IClassroomHud
{
    void HideFailPassButtons();
    void SetSprite(StudentNumber nummber, Sprite? playerPic);
    void SetStudentResult(StudentNumber stdNum, bool result);
    void GameWin();
    void GameLose();
    void ShowStreak();
    void UpdateStreak();
    void RestoreStreakOperation(int count);
    void SliderFill(int remainingStudent);

    /// <summary>Opens the dean's fee; <paramref name="onPaymentPay"/> runs once it is settled.</summary>
    void AskDeen(Action onPaymentPay);

    /// <summary>
    /// The dean's fee with a way on for a player who can pay neither coins nor a video:
    /// <paramref name="onGoOn"/> runs instead, the student staying failed.
    /// </summary>
    void AskDeen(Action onPaymentPay, Action onGoOn) => AskDeen(onPaymentPay);

    /// <summary>The emoji bubble with the named picture.</summary>
    void ShowEmotions(string emotionSprite);

    /// <summary>The tutorial finger on the Pass (true) or Fail (false) button; false when there are no hints.</summary>
    bool ShowFinger(bool correctAnswer);
}
