using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>
/// The corridor level: after the first tap the camera walks the teacher down the corridor and
/// stops at each of the level's stops (three in the usual corridor); at each one misbehaving
/// student turns to face the teacher, still doing what the stop's card says, and the player picks
/// a reaction: let the student go, send the student to the principal (a video at the last stop)
/// or spray the student with snow (always a video). After the last stop the level is won. While
/// the camera walks a line says what to watch for.
/// </summary>
public sealed partial class HallbaseController : Behaviour
{


    public static HallbaseController? instance => GameServices.Get<HallbaseController>();

    public Transform? camera;
    public Vector3 cameraEularAngle;
    public GameObject[] points = Array.Empty<GameObject>();
    public Transform? finishPoint;
    public StudentController[] characters = Array.Empty<StudentController>();
    public GameObject? taskTwoParticularEffect, taskThreeParticularEffect;
    public int taskNumber;
    public GameObject? buttons, adTest;
    public GameObject? taskOneInstructions, taskTwoInstructions, taskThreeInstructions;
    public Button? letsGoButton, principleButton, sprayButton;
    public ListOfText[] listOfText = Array.Empty<ListOfText>();

    /// <summary>Each stop's caught student, the partner beside (or null), the pose the student is seen in, its hearts and its card.</summary>
    public StudentController[] judgedAtStops = Array.Empty<StudentController>();
    public StudentController?[] partnersAtStops = Array.Empty<StudentController?>();
    public string[] stopPoses = Array.Empty<string>();
    public GameObject?[] stopEffects = Array.Empty<GameObject?>();
    public GameObject?[] stopInstructions = Array.Empty<GameObject?>();

    /// <summary>The line shown while the camera walks between stops.</summary>
    public GameObject? walkLine;
    public Text? walkLineText;

    /// <summary>The rewarded reactions of the stop on screen pay once each.</summary>
    private readonly RewardOffer _principleOffer = new(), _sprayOffer = new();
    private int _principleToken, _sprayToken;

    // The pause after a choice is short: the student's exit is seen, then the walk goes on.
    private static readonly Wait StopDelay = Wait.RealSeconds(1f), NextDelay = Wait.RealSeconds(0.8f), PoseDelay = Wait.Seconds(0.1f);

    /// <summary>Stops of this corridor.</summary>
    public int StopCount => judgedAtStops.Length;

    /// <summary>True at the last stop, where the principal costs a video.</summary>
    public bool AtLastStop => taskNumber == StopCount - 1;

    /// <summary>The student judged at the current stop.</summary>
    public StudentController? JudgedStudent => taskNumber >= 0 && taskNumber < judgedAtStops.Length ? judgedAtStops[taskNumber] : null;

    /// <summary>True while the buttons of a stop wait for a choice.</summary>
    public bool WaitingForChoice => buttons is { ActiveSelf: true };

    protected override void Awake()
    {
        World.Services.Register(this);
        letsGoButton?.OnClick.AddListener(LetsGoBtn);
        principleButton?.OnClick.AddListener(GotoPrinciple);
        sprayButton?.OnClick.AddListener(Spray);
    }

    protected override void Start()
    {
        IClassroomHud? hud = ClassroomServices.Hud;
        hud?.HideFailPassButtons();
        if (hud is not null) hud.showReaction = false;
        GameManager? gm = GameManager.instance;
        List<CooridorStudentInstruction>? stops = (gm?.CurrentLevelData as CooridoorLevelRecord)?.studentsInstructionsString;
        if (stops is not null)
            for (int i = 0; i < stops.Count; i++) SetInstructions(i, stops[i].stringList);
        HideUI();
        if (camera is not null) cameraEularAngle = camera.EulerAngles;
        StartRoutine(PlayAnimationsLater());
        // On its own (a screen of the set) the corridor waits; in a level the first tap starts the walk.
        if (gm is null) return;
        hud?.ShowTapToStart(TextKeys.PlayControls.StartMouse, TextKeys.PlayControls.StartKeyboard, TextKeys.PlayControls.StartGamepad);
        gm.StartRoutine(gm.TapDetection(StartLevel));
    }

    public void SetInstructions(int index, List<string> stringList)
    {
        if (index < 0 || index >= listOfText.Length) return;
        List<Text> labels = listOfText[index].text;
        for (int k = 0; k < labels.Count && k < stringList.Count; k++) labels[k].Value = stringList[k];
    }

    /// <summary>The first tap: the prompt goes and the long walk to the first stop begins.</summary>
    public void StartLevel()
    {
        ClassroomServices.Hud?.HideShowTapToStart();
        MoveToTask(7f);
    }

    private IEnumerator<Wait> PlayAnimationsLater()
    {
        yield return PoseDelay;
        PlayAnimationsOnStart();
    }

    /// <summary>Everyone misbehaves from the start: each caught student in the stop's pose, a partner along with it.</summary>
    public void PlayAnimationsOnStart()
    {
        for (int i = 0; i < judgedAtStops.Length; i++)
        {
            string pose = i < stopPoses.Length ? stopPoses[i] : "handraisa";
            judgedAtStops[i].PlayAnimationByName(pose);
            partnersAtStops[i]?.PlayAnimationByName(pose);
        }
    }

    /// <summary>Walks the camera to the current stop over <paramref name="timeToComplete"/> s; past the last stop the level is won.</summary>
    public void MoveToTask(float timeToComplete)
    {
        if (taskNumber >= points.Length)
        {
            walkLine?.SetActive(false);
            ClassroomServices.Hud?.SimpleLevelWin();
            return;
        }
        walkLine?.SetActive(true);
        if (camera is null) return;
        Transform cam = camera;
        Transform point = points[taskNumber].Transform;
        int stop = taskNumber;
        World.Tweens.Kill(cam);
        // With reduced motion the walk is a cut to the stop.
        cam.DoRotate(cameraEularAngle, CalmMotion.Swing(0.2f));
        cam.DoMove(point.Position, CalmMotion.Swing(timeToComplete)).SetEase(Ease.InOutSine).OnComplete(() =>
            cam.DoRotate(point.EulerAngles, CalmMotion.Swing(0.5f)).OnComplete(() => StartRoutine(StartStopLater(stop))));
    }

    private IEnumerator<Wait> StartStopLater(int stop)
    {
        yield return StopDelay;
        StartStop(stop);
    }

    public void TaskOneStart() => StartStop(0);

    public void TaskTwoStart() => StartStop(1);

    public void TaskThreeStart() => StartStop(2);

    /// <summary>
    /// A stop begins: a partner walks off, the caught student turns to the teacher with the caught
    /// face, still seen doing what the card says (a kiss, alone, settles into standing), and the
    /// reactions show.
    /// </summary>
    public void StartStop(int stop)
    {
        if (stop < 0 || stop >= judgedAtStops.Length) return;
        walkLine?.SetActive(false);
        if (stopEffects.Length > stop) stopEffects[stop]?.SetActive(false);
        StudentController s = judgedAtStops[stop];
        string pose = stop < stopPoses.Length ? stopPoses[stop] : "";
        if (partnersAtStops[stop] is { } partner) Leave(partner, 4f, thenEmpty: stop < judgedAtStops.Length - 1);
        if (partnersAtStops[stop] is null)
        {
            // Turned to face the camera, upright: the camera looks down a little, and its angles read
            // back from a rotation are not unique, so the student turns to the camera's place instead.
            Vector3 cam = camera?.Position ?? Vector3.Zero;
            s.Transform.DoLookAt(new Vector3(cam.X, s.Transform.Position.Y, cam.Z), 0.2f);
            s.SetCharacterFaceReaction("fail");
        }
        else FaceTheTeacher(s);
        if (pose == "kiss") s.PlayAnimationByName("Empty");
        ShowButtons(stop < stopInstructions.Length ? stopInstructions[stop] : null);
        adTest?.SetActive(AtLastStop);
    }

    /// <summary>The partner who is not judged turns to the way out and walks off.</summary>
    private void Leave(StudentController s, float walk, bool thenEmpty)
    {
        if (finishPoint is null) return;
        Vector3 target = finishPoint.Position;
        s.Transform.DoLookAt(target, 1f).OnComplete(() =>
            s.Transform.DoMove(target, walk).OnStart(() => s.PlayAnimationByName("walk"))
                .OnComplete(() => { if (thenEmpty) s.PlayAnimationByName("Empty"); }));
    }

    /// <summary>Turns to the camera, level at the student's own height, then shows the caught face.</summary>
    private void FaceTheTeacher(StudentController s)
    {
        Vector3 cam = camera?.Position ?? Vector3.Zero;
        s.Transform.DoLookAt(new Vector3(cam.X, s.Transform.Position.Y, cam.Z), 1f).OnComplete(() => s.SetCharacterFaceReaction("fail"));
    }

    private void ShowButtons(GameObject? instructions)
    {
        _principleToken = _principleOffer.Make();
        _sprayToken = _sprayOffer.Make();
        buttons?.SetActive(true);
        instructions?.SetActive(true);
    }

    public void LetsGoBtn()
    {
        if (!WaitingForChoice || JudgedStudent is not { } s) return;
        GamePlaySoundManager.Instance?.PlayButtonClickSound();
        if (finishPoint is not null) s.StudentPass(finishPoint, true);
        s.PlayHappySound();
        DoCommonActionsOnButtonPress();
    }

    public void GotoPrinciple()
    {
        if (!WaitingForChoice || JudgedStudent is not { } s) return;
        if (AtLastStop)
        {
            GamePlaySoundManager.Instance?.PlayButtonClickSound();
            if (!Orvel_AdsManager.IsRewardedVideoAvailable())
            {
                ClassroomServices.Hud?.ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
                return;
            }
            int token = _principleToken;
            Orvel_AdsManager.ShowRewardedVideo(() =>
            {
                if (!_principleOffer.Take(token)) return;
                SendToPrinciple(s);
            });
            return;
        }
        SendToPrinciple(s);
    }

    private void SendToPrinciple(StudentController s)
    {
        if (finishPoint is not null) s.StudentFail(finishPoint, true);
        s.PlaySadSound();
        DoCommonActionsOnButtonPress();
    }

    public void DoCommonActionsOnButtonPress()
    {
        _principleOffer.Withdraw();
        _sprayOffer.Withdraw();
        taskNumber++;
        HideUI();
        if (taskNumber < points.Length) walkLine?.SetActive(true);
        StartRoutine(MoveOnLater());
    }

    private IEnumerator<Wait> MoveOnLater()
    {
        yield return NextDelay;
        MoveToTask(3f);
    }

    public void HideUI()
    {
        buttons?.SetActive(false);
        adTest?.SetActive(false);
        taskOneInstructions?.SetActive(false);
        taskTwoInstructions?.SetActive(false);
        taskThreeInstructions?.SetActive(false);
        for (int i = 0; i < stopInstructions.Length; i++) stopInstructions[i]?.SetActive(false);
    }
}
