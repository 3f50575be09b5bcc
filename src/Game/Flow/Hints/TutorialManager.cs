using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Hints;

/// <summary>
/// The hint layer of a level played as its kind's tutorial: fingers over Pass and Fail, the
/// instruction line with the tutorial text of the level's kind, and the start panels of the dance,
/// cheating and whispering levels, whose start buttons mark the tutorial as done.
/// </summary>
public sealed class TutorialManager : Behaviour
{


    public Button? passButton;
    public Button? failsButton;
    public GameObject? trueFinger;
    public GameObject? falseFinger;
    public GameObject? pencilPenLevelInstruction;
    public Text? pencilPenLevelInstructionText;
    public GameObject? dandingLevelPanal;
    public Button? dancingStartBtn;
    public GameObject? cheatingLevelPanal;
    public Button? cheatingPanalStartBtn;
    public GameObject? bullyLevelPanal;
    public Button? bullyPanalStartBtn;

    /// <summary>Raised by the cheating start buttons, so the cheating level can clear its finished flag.</summary>
    public event Action? CheatingLevelRestarted;

    /// <summary>
    /// One stored delegate serves both AddListener and RemoveListener, so what OnDisable removes is
    /// exactly what OnEnable added.
    /// </summary>
    private readonly Action _fingersOff;

    public TutorialManager() => _fingersOff = BothFingersOff;

    public static TutorialManager? instance => GameServices.Get<TutorialManager>();

    protected override void Awake() => World.Services.Register(this);

    protected override void OnEnable()
    {
        passButton?.OnClick.AddListener(_fingersOff);
        failsButton?.OnClick.AddListener(_fingersOff);
    }

    protected override void OnDisable()
    {
        passButton?.OnClick.RemoveListener(_fingersOff);
        failsButton?.OnClick.RemoveListener(_fingersOff);
    }

    /// <summary>Points at the button the player should press now.</summary>
    public void ShowFinger(bool correctAnswer)
    {
        // Exactly one finger is asked to show: true lights trueFinger and hides falseFinger, false
        // does the reverse.
        trueFinger?.SetActive(correctAnswer);
        falseFinger?.SetActive(!correctAnswer);
    }

    public void BothFingersOff()
    {
        trueFinger?.SetActive(false);
        falseFinger?.SetActive(false);
    }

    /// <summary>The instruction line with the kind's own tutorial text (its descriptor's); a kind without one keeps the line's text.</summary>
    public void ShowPencilPenQuestionLevelText(LevelType type)
    {
        pencilPenLevelInstruction?.SetActive(true);
        if (pencilPenLevelInstructionText is null || GameServices.Settings.LevelKinds.Find(type) is not { TutorialText: { } text } kind) return;
        // The touch text as written stands for the mouse; keys and pads get their own control named.
        DeviceInstruction instruction = pencilPenLevelInstructionText.GetComponent<DeviceInstruction>()
            ?? pencilPenLevelInstructionText.AddComponent<DeviceInstruction>();
        instruction.label = pencilPenLevelInstructionText;
        TutorialControl? control = kind.TutorialControl;
        if (control is { MouseKey.Length: > 0 })
        {
            instruction.SetKeys(control.MouseKey, control.KeyboardKey, control.PadKey, control.Action);
            return;
        }
        instruction.Set(GameText.Shown(text), control is null ? "" : GameText.Shown(control.Verb), control?.Action ?? InputAction.Confirm, control is null ? "" : GameText.Shown(control.Rest));
    }

    public void HidePencilPenQuestionLevelText() => pencilPenLevelInstruction?.SetActive(false);

    public void StartDancingLevelTutorial(Action? onClickStart)
    {
        // Without the button the panel could not be dismissed, so it stays closed and onClickStart
        // is not called.
        if (dandingLevelPanal is null || dancingStartBtn is null) return;
        ShowStartPanel(dandingLevelPanal);
        dancingStartBtn.OnClick.AddListener(() =>
        {
            // The level's own start action runs first, while the panel is still open; completion
            // is reported without waiting for the closing animation.
            onClickStart?.Invoke();
            CloseDancingPanal();
            GameManager.instance?.TutorialComplete();
        });
    }

    /// <summary>The dance panel's content shrinks away, then its background fades and it hides.</summary>
    public void CloseDancingPanal()
    {
        if (dandingLevelPanal is null || dandingLevelPanal.Transform.ChildCount == 0) return;
        GameObject panel = dandingLevelPanal;
        Transform content = panel.Transform.GetChild(0);
        // The steps are chained through OnComplete: half a second of shrinking, then half a second
        // of fading, so a panel with an Image hides after about one second. Without an Image it
        // hides as soon as the shrink ends.
        content.DoScale(0f, 0.5f).OnComplete(() =>
        {
            if (panel.GetComponent<Image>() is { } bg) bg.DoFade(0f, 0.5f).OnComplete(() => panel.SetActive(false));
            else panel.SetActive(false);
        });
    }

    public void StartCheatingLevel() => StartCheatingPanel(cheatingLevelPanal, cheatingPanalStartBtn);

    public void StartBullyLevel() => StartCheatingPanel(bullyLevelPanal, bullyPanalStartBtn);

    /// <summary>
    /// Shared by the cheating and bully panels, so CheatingLevelRestarted is raised for both. Here
    /// the panel hides at once, without animation, before completion is reported and the event goes
    /// out.
    /// </summary>
    private void StartCheatingPanel(GameObject? panel, Button? start)
    {
        if (panel is null || start is null) return;
        ShowStartPanel(panel);
        start.OnClick.AddListener(() =>
        {
            panel.SetActive(false);
            GameManager.instance?.TutorialComplete();
            CheatingLevelRestarted?.Invoke();
        });
    }

    private static void ShowStartPanel(GameObject panel)
    {
        // CloseDancingPanal leaves the background at alpha 0 and the content at scale 0. Both are
        // restored before the panel is activated, or a reopened panel would be invisible.
        if (panel.GetComponent<Image>() is { } bg) bg.Alpha = PanelAnimator.OpenAlpha;
        if (panel.Transform.ChildCount > 0) panel.Transform.GetChild(0).LocalScale = System.Numerics.Vector3.One;
        panel.SetActive(true);
        if (panel.Transform.ChildCount > 0) panel.Transform.GetChild(0).GameObject.SetActive(true);
    }
}
