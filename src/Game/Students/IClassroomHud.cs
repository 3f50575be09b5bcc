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

    /// <summary>The tutorial finger on the Pass (true) or Fail (false) button; false when there are no hints.</summary>
    bool ShowFinger(bool correctAnswer);

    /// <summary>The win and lose of a level without per-student judgements: confetti or not, then the simple panel.</summary>
    void SimpleLevelWin();
    void SimpleLevelLoose();

    /// <summary>The kind's instruction picture in the HUD's picture spot; hidden again by <see cref="HideLevelBaseImage"/>.</summary>
    void ShowBoardCleaningLevelInstruction();
    void SortBooksLevelInstruction();
    void HideLevelBaseImage();

    void ShowCenterScreenConfetti();
    void ShowDialogue(DialogueType dialogueType);
    void HideHomeBtn();

    /// <summary>The tutorial's instruction line for the kind, shown only while the hint layer is up.</summary>
    void ShowPencilPenQuestionLevelText(LevelType type);
    void HidePencilPenQuestionLevelText();
}
