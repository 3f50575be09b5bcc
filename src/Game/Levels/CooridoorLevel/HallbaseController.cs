using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>
/// The corridor level: after the first tap the camera walks the teacher down the corridor and
/// stops three times; at each stop one misbehaving student turns to face the teacher and the
/// player picks a reaction: let the student go, send the student to the principal (a video at the
/// third stop) or spray the student with snow (always a video). After the third the level is won.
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

    /// <summary>The rewarded reactions of the stop on screen pay once each.</summary>
    private readonly RewardOffer _principleOffer = new(), _sprayOffer = new();
    private int _principleToken, _sprayToken;

    private static readonly Wait StopDelay = Wait.RealSeconds(1f), NextDelay = Wait.RealSeconds(2f), PoseDelay = Wait.Seconds(0.1f);

    /// <summary>The student judged at the current stop: 0, 2 and 4 for the three stops.</summary>
    public StudentController? JudgedStudent => taskNumber is >= 0 and < 3 && characters.Length > taskNumber * 2 ? characters[taskNumber * 2] : null;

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
        hud?.ShowTapToStart("Tap to Start");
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

    public void PlayAnimationsOnStart()
    {
        if (characters.Length < 5) return;
        characters[0].PlayAnimationByName("handraisa");
        characters[1].PlayAnimationByName("kiss");
        characters[2].PlayAnimationByName("kiss");
        characters[3].PlayAnimationByName("kiss");
        characters[4].PlayAnimationByName("salsa");
    }

    /// <summary>Walks the camera to the current stop over <paramref name="timeToComplete"/> s; past the last stop the level is won.</summary>
    public void MoveToTask(float timeToComplete)
    {
        if (taskNumber >= points.Length)
        {
            ClassroomServices.Hud?.SimpleLevelWin();
            return;
        }
        if (camera is null) return;
        Transform cam = camera;
        Transform point = points[taskNumber].Transform;
        int stop = taskNumber;
        World.Tweens.Kill(cam);
        cam.DoRotate(cameraEularAngle, 0.2f);
        cam.DoMove(point.Position, timeToComplete).SetEase(Ease.InOutSine).OnComplete(() =>
            cam.DoRotate(point.EulerAngles, 0.5f).OnComplete(() => StartRoutine(StartStopLater(stop))));
    }

    private IEnumerator<Wait> StartStopLater(int stop)
    {
        yield return StopDelay;
        switch (stop)
        {
            case 0: TaskOneStart(); break;
            case 1: TaskTwoStart(); break;
            case 2: TaskThreeStart(); break;
        }
    }

    public void TaskOneStart()
    {
        StudentController s = characters[0];
        // Turned to face the camera, upright: the camera looks down a little, and its angles read
        // back from a rotation are not unique, so the student turns to the camera's place instead.
        Vector3 cam = camera?.Position ?? Vector3.Zero;
        s.Transform.DoLookAt(new Vector3(cam.X, s.Transform.Position.Y, cam.Z), 0.2f);
        s.PlayAnimationByName("Empty");
        s.SetCharacterFaceReaction("fail");
        ShowButtons(taskOneInstructions);
    }

    public void TaskTwoStart()
    {
        taskTwoParticularEffect?.SetActive(false);
        Leave(characters[1], 3f, thenEmpty: true);
        FaceTheTeacher(characters[2]);
        characters[2].PlayAnimationByName("Empty");
        ShowButtons(taskTwoInstructions);
    }

    public void TaskThreeStart()
    {
        taskThreeParticularEffect?.SetActive(false);
        Leave(characters[3], 5f, thenEmpty: false);
        FaceTheTeacher(characters[4]);
        ShowButtons(taskThreeInstructions);
        adTest?.SetActive(true);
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
        if (taskNumber == 2)
        {
            GamePlaySoundManager.Instance?.PlayButtonClickSound();
            if (!Orvel_AdsManager.IsRewardedVideoAvailable())
            {
                ClassroomServices.Hud?.ShowTooster("No Video Available");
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
    }
}
