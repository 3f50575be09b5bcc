using System.Globalization;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// A stand-in for the gameplay HUD that writes down, in order, what a level asked of it: the
/// method's name and its arguments ("SliderFill 2", "ShowQuestion What is 2 + 2?"). The streak
/// calls also note the stored streak, which is what the counter would show. Offers and start
/// panels keep their callbacks so a test can settle them as the player would.
/// </summary>
internal sealed class RecordingHud : IClassroomHud
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<StudentNumber, bool> Results = new();
    public readonly List<StudentNumber> Registered = new();
    public readonly Dictionary<StudentNumber, Sprite?> Portraits = new();

    /// <summary>The dean's offer now open (either artwork); call it to pay.</summary>
    public Action? PendingDean;

    /// <summary>The dean offer's way on without the appeal, when the level gave one.</summary>
    public Action? PendingGoOn;

    /// <summary>The start panel now open (dance, cheating or whispering); call it to press START.</summary>
    public Action? PendingStart;

    /// <summary>False plays a level without the hint layer: fingers report unseen, start panels start at once.</summary>
    public bool HasHints = true;

    /// <summary>When true a student registered without a portrait fails the test.</summary>
    public bool PortraitRequired;

    /// <summary>"pass" or "fail": where the last finger pointed; empty before any.</summary>
    public string Finger = "";

    private bool _showReaction = true;

    /// <summary>The calls whose name is <paramref name="method"/>, in order.</summary>
    public List<string> Of(string method) =>
        Calls.FindAll(c => c == method || c.StartsWith(method + " ", StringComparison.Ordinal));

    private void Note(string method, object? arg = null) =>
        Calls.Add(arg is null ? method : method + " " + Convert.ToString(arg, CultureInfo.InvariantCulture));

    public void ShowFailPassButtons() => Note(nameof(ShowFailPassButtons));
    public void HideFailPassButtons() => Note(nameof(HideFailPassButtons));
    public void SetDataForAttendenceLevel() => Note(nameof(SetDataForAttendenceLevel));
    public void SliderFill(int remainingStudent) => Note(nameof(SliderFill), remainingStudent);
    public void HideHomeBtn() => Note(nameof(HideHomeBtn));

    public void SetSprite(StudentNumber nummber, Sprite? playerPic)
    {
        if (PortraitRequired && playerPic is null) throw new InvalidOperationException($"student {nummber} was registered without a portrait");
        Note(nameof(SetSprite), nummber);
        Registered.Add(nummber);
        Portraits[nummber] = playerPic;
    }

    public void SetStudentResult(StudentNumber stdNum, bool result)
    {
        Note(nameof(SetStudentResult), stdNum + " " + result);
        Results[stdNum] = result;
    }

    public void GameWin() => Note(nameof(GameWin));
    public void GameLose() => Note(nameof(GameLose));
    public void SimpleLevelWin() => Note(nameof(SimpleLevelWin));
    public void SimpleLevelLoose() => Note(nameof(SimpleLevelLoose));

    /// <summary>True once any of the four level-end routines was asked for.</summary>
    public bool Ended => Calls.Exists(c => c is "GameWin" or "GameLose" or "SimpleLevelWin" or "SimpleLevelLoose");

    public void ShowLevelBaseImage(Sprite? image) => Note(nameof(ShowLevelBaseImage), image?.Name ?? "none");
    public void ShowAttendenceImage(Sprite? image) => Note(nameof(ShowAttendenceImage), image?.Name ?? "none");
    public void HideAttendenceImage() => Note(nameof(HideAttendenceImage));
    public void ShowInstructionCard(Sprite? card) => Note(nameof(ShowInstructionCard), card?.Name ?? "none");

    public void ShowCounter(int count, int target) => Note(nameof(ShowCounter), count + " " + target);
    public void HideCounter() => Note(nameof(HideCounter));
    public void ShowTimer(float secondsLeft) => Note(nameof(ShowTimer), secondsLeft);
    public void HideTimer() => Note(nameof(HideTimer));

    public void ShowStartPanel(string title, string text, Action onStart)
    {
        Note(nameof(ShowStartPanel), title);
        if (HasHints) PendingStart = onStart;
        else onStart();
    }

    public void ShowQuestion(string question) => Note(nameof(ShowQuestion), question);
    public void ShowTapToStart(string instuction) => Note(nameof(ShowTapToStart), instuction);
    public void HideShowTapToStart() => Note(nameof(HideShowTapToStart));
    public void ShowScannerUI() => Note(nameof(ShowScannerUI));
    public void ShowScanningImage(Sprite? imageToShow) => Note(nameof(ShowScanningImage), imageToShow?.Name ?? "none");
    public void CleanScanningImage() => Note(nameof(CleanScanningImage));
    public void ShowCenterScreenConfetti() => Note(nameof(ShowCenterScreenConfetti));

    public void ShowEmotions(string emotionSprite) => Note(nameof(ShowEmotions), emotionSprite);
    public void ShowDialogue(DialogueType dialogueType) => Note(nameof(ShowDialogue), dialogueType);

    public bool showReaction
    {
        get => _showReaction;
        set
        {
            _showReaction = value;
            Note(nameof(showReaction), value);
        }
    }

    public void ShowTooster(string message) => Note(nameof(ShowTooster), message);

    public void ShowStreak() => Note(nameof(ShowStreak));
    public void UpdateStreak() => Note(nameof(UpdateStreak), SaveSystem.StreakCount);
    public void RestoreStreakOperation(int count) => Note(nameof(RestoreStreakOperation), count);

    public void AskDeen(Action onPaymentPay)
    {
        Note(nameof(AskDeen));
        PendingDean = onPaymentPay;
    }

    public void AskDeenForUniformLevel(Action onPaymentPay)
    {
        Note(nameof(AskDeenForUniformLevel));
        PendingDean = onPaymentPay;
    }

    public void AskDeen(Action onPaymentPay, Action onGoOn)
    {
        AskDeen(onPaymentPay);
        PendingGoOn = onGoOn;
    }

    public void AskDeenForUniformLevel(Action onPaymentPay, Action onGoOn)
    {
        AskDeenForUniformLevel(onPaymentPay);
        PendingGoOn = onGoOn;
    }

    public bool ShowFinger(bool correctAnswer)
    {
        Note(nameof(ShowFinger), correctAnswer ? "pass" : "fail");
        if (!HasHints) return false;
        Finger = correctAnswer ? "pass" : "fail";
        return true;
    }

    public void ShowPencilPenQuestionLevelText(LevelType type) => Note(nameof(ShowPencilPenQuestionLevelText), type);
    public void HidePencilPenQuestionLevelText() => Note(nameof(HidePencilPenQuestionLevelText));

    public void StartDancingLevelTutorial(Action onClickStart) => OpenStart(nameof(StartDancingLevelTutorial), onClickStart);
    public void StartCheatingLevel(Action onStart) => OpenStart(nameof(StartCheatingLevel), onStart);
    public void StartBullyLevel(Action onStart) => OpenStart(nameof(StartBullyLevel), onStart);

    // Without hints the real surface starts the level at once; the fake does the same.
    private void OpenStart(string method, Action onStart)
    {
        Note(method);
        if (HasHints) PendingStart = onStart;
        else onStart();
    }
}
