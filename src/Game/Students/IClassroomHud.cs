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

    /// <summary>The uniform-style dean's fee (the uniform and body-scan levels); <paramref name="onPaymentPay"/> runs once it is settled.</summary>
    void AskDeenForUniformLevel(Action onPaymentPay);

    /// <summary>The emoji bubble with the named picture.</summary>
    void ShowEmotions(string emotionSprite);

    /// <summary>The win of a level without judgements: confetti, the win sound, the simple win panel.</summary>
    void SimpleLevelWin();

    /// <summary>The loss of a level without judgements.</summary>
    void SimpleLevelLoose();

    /// <summary>The prompt that waits for the player's first tap, with its text.</summary>
    void ShowTapToStart(string instuction);

    void HideShowTapToStart();

    /// <summary>Switches the students' reaction bubbles on or off for the level.</summary>
    void SetShowReaction(bool shown);

    /// <summary>A short notice ("No Video Available").</summary>
    void ShowTooster(string message);

    /// <summary>The tutorial finger on the Pass (true) or Fail (false) button; false when there are no hints.</summary>
    bool ShowFinger(bool correctAnswer);
}
