/*
 * Lets level code drive the gameplay HUD and the tutorial hints through the one interface
 * IClassroomHud, without holding either object itself. A HUD call goes straight to the
 * same-purpose method of the GamePlayUIManager given at construction, with its arguments
 * unchanged, so panels, student results and reaction state live there and not here. Hint calls go
 * to the TutorialManager instead, and they allow for it being absent or destroyed. The HUD calls
 * make no such check, so the bridge is usable only as long as its HUD is.
 */
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>The gameplay HUD and its hint layer as the levels call them. The hint half is in the other part.</summary>
public sealed partial class HudClassroomBridge : IClassroomHud
{
    private readonly GamePlayUIManager _hud;
    /// <summary>
    /// Read this through the Hints property, which turns a destroyed manager into null; the field
    /// alone would still hold the dead object.
    /// </summary>
    private readonly TutorialManager? _hints;

    /// <summary>
    /// Nothing is checked here: a null hud would fail only at the first forwarded call, while null
    /// hints are a normal case.
    /// </summary>
    public HudClassroomBridge(GamePlayUIManager hud, TutorialManager? hints)
    {
        _hud = hud;
        _hints = hints;
    }

    public void ShowFailPassButtons() => _hud.ShowFailPassButtons();
    public void HideFailPassButtons() => _hud.HideFailPassButtons();
    public void SetDataForAttendenceLevel() => _hud.SetDataForAttendenceLevel();
    public void SliderFill(int remainingStudent) => _hud.SliderFill(remainingStudent);
    public void HideHomeBtn() => _hud.HideHomeBtn();

    /// <summary>
    /// Adds a new entry with a result of false, so registering the same number twice leaves two
    /// entries.
    /// </summary>
    public void SetSprite(StudentNumber nummber, Sprite? playerPic) => _hud.SetSprite(nummber, playerPic);
    /// <summary>
    /// Needs SetSprite first: the HUD searches its registered students, and a number it does not
    /// find changes nothing.
    /// </summary>
    public void SetStudentResult(StudentNumber stdNum, bool result) => _hud.SetStudentResult(stdNum, result);
    public void GameWin() => _hud.StartGameWin();
    public void GameLose() => _hud.StartGameLose();
    public void SimpleLevelWin() => _hud.StartSimpleLevelWin();
    public void SimpleLevelLoose() => _hud.StartSimpleLevelLoose();

    public void ShowLevelBaseImage(Sprite? image) => _hud.ShowLevelBaseImage(image);
    public void ShowAttendenceImage(Sprite? image) => _hud.ShowAttendenceImage(image);
    public void HideAttendenceImage() => _hud.HideAttendenceImage();
    public void ShowInstructionCard(Sprite? card) => _hud.ShowInstructionCard(card);

    public void ShowCounter(int count, int target) => _hud.ShowCounter(count, target);
    public void HideCounter() => _hud.HideCounter();
    public void ShowTimer(float secondsLeft) => _hud.ShowTimer(secondsLeft);
    public void HideTimer() => _hud.HideTimer();
    public void ShowStartPanel(string title, string text, Action onStart) => _hud.ShowStartPanel(title, text, onStart);

    public void ShowQuestion(string question) => _hud.ShowQuestion(question);
    public void ShowTapToStart(string instuction) => _hud.ShowTapToStart(instuction);
    public void ShowTapToStart(string mouseKey, string keyboardKey, string padKey) => _hud.ShowTapToStart(mouseKey, keyboardKey, padKey);
    public void HideShowTapToStart() => _hud.HideShowTapToStart();
    public void ShowScannerUI() => _hud.ShowScannerUI();
    public void ShowScanningImage(Sprite? imageToShow) => _hud.ShowScanningImage(imageToShow);
    public void CleanScanningImage() => _hud.CleanScanningImage();
    public void ShowCenterScreenConfetti() => _hud.ShowCenterScreenConfetti();

    public void ShowEmotions(string emotionSprite) => _hud.ShowEmotions(emotionSprite);
    public void ShowDialogue(DialogueType dialogueType) => _hud.ShowDialogue(dialogueType);

    /// <summary>
    /// Holds no copy, so a change made directly on the HUD, where it starts as true, is seen here
    /// at once.
    /// </summary>
    public bool showReaction
    {
        get => _hud.showReaction;
        set => _hud.showReaction = value;
    }

    public void ShowTooster(string message) => _hud.ShowTooster(message);

    public void ShowStreak() => _hud.ShowStreak();
    public void UpdateStreak() => _hud.UpdateStreak();
    public void RestoreStreakOperation(int count) => _hud.RestoreStreakOperation(count);
    public void AskDeen(Action onPaymentPay) => _hud.AskDeen(onPaymentPay);
    public void AskDeenForUniformLevel(Action onPaymentPay) => _hud.AskDeenForUniformLevel(onPaymentPay);
    /// <summary>
    /// Both callbacks have the same type, so swapping them would compile and exchange paying with
    /// going on.
    /// </summary>
    public void AskDeen(Action onPaymentPay, Action onGoOn) => _hud.AskDeen(onPaymentPay, onGoOn);
    public void AskDeenForUniformLevel(Action onPaymentPay, Action onGoOn) => _hud.AskDeenForUniformLevel(onPaymentPay, onGoOn);
}
