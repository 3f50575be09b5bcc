using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Hints;

namespace Schoolhouse.Game.Flow.Hud;

// The hint layer: it is up only while a level plays as its kind's tutorial, and may be missing.
public sealed partial class HudClassroomBridge
{
    private TutorialManager? Hints => _hints is { IsAlive: true } ? _hints : null;

    public bool ShowFinger(bool correctAnswer)
    {
        if (Hints is not { } hints) return false;
        hints.ShowFinger(correctAnswer);
        // Shown only while the level plays as its kind's tutorial (the hint layer is up).
        GameObject? finger = correctAnswer ? hints.trueFinger : hints.falseFinger;
        return finger is { ActiveInHierarchy: true };
    }

    public void ShowPencilPenQuestionLevelText(LevelType type) => Hints?.ShowPencilPenQuestionLevelText(type);

    public void HidePencilPenQuestionLevelText() => Hints?.HidePencilPenQuestionLevelText();

    // A start panel that cannot show would leave its level paused for good: start at once instead.
    public void StartDancingLevelTutorial(Action onClickStart)
    {
        if (Hints is { } hints && CanShow(hints.dandingLevelPanal, hints.dancingStartBtn)) hints.StartDancingLevelTutorial(onClickStart);
        else onClickStart();
    }

    public void StartCheatingLevel(Action onStart)
    {
        if (Hints is { } hints && CanShow(hints.cheatingLevelPanal, hints.cheatingPanalStartBtn))
        {
            OnceRestarted(hints, onStart);
            hints.StartCheatingLevel();
        }
        else onStart();
    }

    public void StartBullyLevel(Action onStart)
    {
        if (Hints is { } hints && CanShow(hints.bullyLevelPanal, hints.bullyPanalStartBtn))
        {
            OnceRestarted(hints, onStart);
            hints.StartBullyLevel();
        }
        else onStart();
    }

    // The panels sit in the hint layer, which is on screen only once the level has checked its tutorial.
    private static bool CanShow(GameObject? panel, Button? start) =>
        panel is not null && start is not null && panel.Transform.Parent?.GameObject.ActiveInHierarchy != false;

    // Both start panels raise the one event; the level hears its own press once.
    private static void OnceRestarted(TutorialManager hints, Action onStart)
    {
        Action? once = null;
        once = () =>
        {
            hints.CheatingLevelRestarted -= once;
            onStart();
        };
        hints.CheatingLevelRestarted += once;
    }
}
