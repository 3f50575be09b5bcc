/*
 * Lets classroom levels drive the gameplay HUD through IClassroomHud: every call but ShowFinger
 * goes straight to the GamePlayUIManager given at construction, with no checks or state added
 * here.
 */
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Flow;

/// <summary>The classroom levels' view of the gameplay HUD. The tutorial finger comes with the
/// level hints; until then no hint is shown.</summary>
public sealed class ClassroomHudAdapter : IClassroomHud
{
    private readonly GamePlayUIManager _hud;

    public ClassroomHudAdapter(GamePlayUIManager hud) => _hud = hud;

    public void HideFailPassButtons() => _hud.HideFailPassButtons();
    public void SetSprite(StudentNumber nummber, Sprite? playerPic) => _hud.SetSprite(nummber, playerPic);
    public void SetStudentResult(StudentNumber stdNum, bool result) => _hud.SetStudentResult(stdNum, result);
    /// <summary>
    /// Unlike GameManager.ShowResults, this compares no tallies: the caller must already have
    /// decided between win and loss.
    /// </summary>
    public void GameWin() => _hud.StartGameWin();
    public void GameLose() => _hud.StartGameLose();
    public void ShowStreak() => _hud.ShowStreak();
    public void UpdateStreak() => _hud.UpdateStreak();
    public void RestoreStreakOperation(int count) => _hud.RestoreStreakOperation(count);
    public void SliderFill(int remainingStudent) => _hud.SliderFill(remainingStudent);
    public void AskDeen(Action onPaymentPay) => _hud.AskDeen(onPaymentPay);
    public void ShowEmotions(string emotionSprite) => _hud.ShowEmotions(emotionSprite);
    /// <summary>
    /// The HUD is not touched and the argument is ignored, so right and wrong answers both get
    /// false.
    /// </summary>
    public bool ShowFinger(bool correctAnswer) => false;
}
