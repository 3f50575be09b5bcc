/*
 * Adapts the gameplay HUD to `IClassroomHud`, the type through which level code reaches it in
 * `ClassroomServices.Hud`. Calls pass straight through with no checks or state of their own; only
 * the finger hint depends on a second object, which may be absent.
 */
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The classroom levels' view of the gameplay HUD and its tutorial hints: each call goes to the
/// live <see cref="GamePlayUIManager"/> (and <see cref="TutorialManager"/> for the finger).
/// </summary>
public sealed class ClassroomHud : IClassroomHud
{
    /// <summary>
    /// Set once at construction, so another manager needs a new adapter.
    /// </summary>
    private readonly GamePlayUIManager _hud;

    public ClassroomHud(GamePlayUIManager hud) => _hud = hud;

    public void HideFailPassButtons() => _hud.HideFailPassButtons();
    public void SetSprite(StudentNumber nummber, Sprite? playerPic) => _hud.SetSprite(nummber, playerPic);
    public void SetStudentResult(StudentNumber stdNum, bool result) => _hud.SetStudentResult(stdNum, result);
    public void GameWin() => _hud.StartGameWin();
    public void GameLose() => _hud.StartGameLose();
    public void ShowStreak() => _hud.ShowStreak();
    public void UpdateStreak() => _hud.UpdateStreak();
    public void RestoreStreakOperation(int count) => _hud.RestoreStreakOperation(count);
    public void SliderFill(int remainingStudent) => _hud.SliderFill(remainingStudent);
    public void AskDeen(Action onPaymentPay) => _hud.AskDeen(onPaymentPay);
    public void ShowEmotions(string emotionSprite) => _hud.ShowEmotions(emotionSprite);

    /// <summary>
    /// The result says whether a `TutorialManager` took the call, not whether the answer was
    /// correct.
    /// </summary>
    public bool ShowFinger(bool correctAnswer)
    {
        // Looked up on every call, unlike the HUD, so a manager that appears later is found.
        TutorialManager? hints = TutorialManager.instance;
        if (hints is null) return false;
        hints.ShowFinger(correctAnswer);
        return true;
    }
}
