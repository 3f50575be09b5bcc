using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>The gameplay HUD and its hint layer as the classroom levels call them.</summary>
public sealed class HudClassroomBridge : IClassroomHud
{
    private readonly GamePlayUIManager _hud;
    private readonly TutorialManager? _hints;

    public HudClassroomBridge(GamePlayUIManager hud, TutorialManager? hints)
    {
        _hud = hud;
        _hints = hints;
    }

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
    public void AskDeenForUniformLevel(Action onPaymentPay) => _hud.AskDeenForUniformLevel(onPaymentPay);
    public void ShowEmotions(string emotionSprite) => _hud.ShowEmotions(emotionSprite);
    public void SimpleLevelWin() => _hud.StartSimpleLevelWin();
    public void SimpleLevelLoose() => _hud.StartSimpleLevelLoose();
    public void ShowTapToStart(string instuction) => _hud.ShowTapToStart(instuction);
    public void HideShowTapToStart() => _hud.HideShowTapToStart();
    public void ShowTooster(string message) => _hud.ShowTooster(message);
    public void SetShowReaction(bool shown) => _hud.showReaction = shown;

    public bool ShowFinger(bool correctAnswer)
    {
        if (_hints is not { IsAlive: true }) return false;
        _hints.ShowFinger(correctAnswer);
        // Shown only while the level plays as its kind's tutorial (the hint layer is up).
        GameObject? finger = correctAnswer ? _hints.trueFinger : _hints.falseFinger;
        return finger is { ActiveInHierarchy: true };
    }
}
