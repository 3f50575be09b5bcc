using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The student actor every judging level drives: pose clips, facial expressions, voice, walks (by
/// tween or along the navigation mesh), the props a level needs and the cheating level's idle
/// misbehaving loops. Every operation starts tweens or a routine and returns at once; the actor
/// never decides a level's outcome. Levels must not start two moves on one student at once.
/// <para>The students of <see cref="StudentTemplates.BuildActor"/> carry every prop
/// (<see cref="StudentProps"/>): <c>ShowArror</c>, <c>ShowAnswerInClouds</c>, <c>ShowStain</c>,
/// <c>ShowBag</c>, <c>EggLevel</c> and <c>SandwishLevel</c> show them. In a classroom, place a student
/// with <see cref="ClassroomLayout"/>; <c>WalkOnNavMeshPath</c> walks on the mesh the room installs.</para>
/// </summary>
public sealed partial class StudentController : Behaviour
{
    public StudentInfo? studentInfo;
    /// <summary>The student's true verdict in the current level, written by the level when it spawns the student.</summary>
    public ResultType studentResultType;
    public bool maleStudent;
    /// <summary>The picture the student hands in on the picture level.</summary>
    public Sprite? answerSheetPaper;
    public Sprite? scanningImage;
    public string countryString = "";
    public string answerString = "";
    public GameObject? arrow;
    public GameObject? answerShowingClouds;
    public Text? answerShowingText;
    /// <summary>The face: its material's texture offset picks the expression on the face sheet.</summary>
    public Renderer? expression;
    public GameObject? stainParent;
    public List<GameObject> allStains = new();
    public GameObject? bagParent;
    public List<GameObject> allBags = new();
    public bool currentlyDoingCheating;
    public RoutineHandle cheating;
    public GameObject? eggParent;
    public List<GameObject> correctEggs = new(), wrongEggs = new();
    public GameObject? sandwishParent;
    public List<GameObject> correctSandwish = new(), wrongSandwish = new();
    public IStudentAnimator? playerAnimator;

    /// <summary>Where a caught cheater walks to; set by the cheating level.</summary>
    public Transform? cheatingFinalPlace;

    /// <summary>The question level's answer check, called when the student stands to answer.</summary>
    public Action<StudentController, string>? answerCheck;

    private const float TurnTime = 1f;

    /// <summary>Seconds of the walk off and of the queue's step up; a queue level's pace sets them.</summary>
    public float walkTime = 6f, stepTime = 1f;

    public StudentNumber StudentNumber => studentInfo?.studentNumber ?? StudentNumber.student1;
    public Sprite? StudentIMG => studentInfo?.playerIMG;
    public GenderType GenderType => studentInfo?.genderType ?? GenderType.Male;

    protected override void Awake()
    {
        playerAnimator ??= GetComponent<IStudentAnimator>() ?? GetComponentInChildren<IStudentAnimator>(true);
        studentInfo ??= GetComponent<StudentInfo>();
    }

    public void Greet() => Play("greet");

    /// <summary>After a delay, one step of 1.5 along +z (the queue moves up).</summary>
    public void MoveNext(float delayToMove)
    {
        Transform.DoMove(Transform.Position + new Vector3(0, 0, 1.5f), stepTime).SetDelay(delayToMove)
            .OnStart(() => Play("walk"))
            .OnComplete(() => { SetCharacterFaceReaction("normal"); Play("idel"); });
    }

    public void MoveTowardsTargetPos(Transform destination)
    {
        Vector3 target = destination.Position;
        Transform.DoLookAt(target, TurnTime).OnComplete(() =>
            Transform.DoMove(target, walkTime).OnStart(() => Play("walk"))
                .OnComplete(() => { SetCharacterFaceReaction("normal"); Play("idel"); GameObject.SetActive(false); }));
    }

    /// <summary>Turns to the exit, cheers, walks off and disappears.</summary>
    public void StudentPass(Transform finishPos, bool playEmotionsAnimation)
    {
        Vector3 target = finishPos.Position;
        Transform.DoLookAt(target, TurnTime)
            .OnStart(() => { if (playEmotionsAnimation) PlayHappyEmotionAnimation(); })
            .OnComplete(() => Transform.DoMove(target, walkTime).OnStart(() => Play("walk"))
                .OnComplete(() => { SetCharacterFaceReaction("normal"); Play("idel"); GameObject.SetActive(false); }));
    }

    /// <summary>Turns to the exit, sulks, walks off and stays standing there with its face.</summary>
    public void StudentFail(Transform finishPos, bool playEmotionsAnimation)
    {
        Vector3 target = finishPos.Position;
        Transform.DoLookAt(target, TurnTime)
            .OnStart(() => { if (playEmotionsAnimation) PlaySadEmotionAnimation(); })
            .OnComplete(() => Transform.DoMove(target, walkTime).OnStart(() => Play("walk")).OnComplete(() => Play("idel")));
    }

    /// <summary>Cries, shakes its head and walks off; stays visible at the exit.</summary>
    public void StudentAswerWrong(Transform finishPos)
    {
        Vector3 target = finishPos.Position;
        Transform.DoLookAt(target, TurnTime)
            .OnStart(() => { SetCharacterFaceReaction("cry"); Play("no_01"); })
            .OnComplete(() => Transform.DoMove(target, walkTime).OnStart(() => Play("walk")).OnComplete(() => Play("idel")));
    }

    public void PlayHappyEmotionAnimation()
    {
        SetCharacterFaceReaction("happy");
        Play(Random.Range(0, 2) == 1 ? "happy" : "salsa");
    }

    public void PlaySadEmotionAnimation()
    {
        SetCharacterFaceReaction("cry");
        Play(Random.Range(0, 2) == 1 ? "cry" : "sadwalk");
    }

    /// <summary>The appeal to the dean: an angry emoji, angry face, the "askdeen" pose and an angry voice.</summary>
    public void AskForDeen()
    {
        GameManager? gm = GameManager.instance;
        if (gm is not null) ClassroomServices.Hud?.ShowEmotions(gm.AngryDialogue());
        SetCharacterFaceReaction("angry");
        Play("askdeen");
        PlayAngrySound();
    }

    public void PlayAnimationByName(string animationName)
    {
        if (animationName == "Empty") playerAnimator?.SetTrigger("Empty");
        else Play(animationName);
    }

    public void SetCharacterFaceReaction(string expressionName) => StudentFace.Set(expression, expressionName);

    public void PlaySadSound()
    {
        if (maleStudent) ClassroomServices.Sounds?.ManSad(); else ClassroomServices.Sounds?.FemaleSad();
    }

    public void PlayHappySound()
    {
        if (maleStudent) ClassroomServices.Sounds?.ManHappy(); else ClassroomServices.Sounds?.FemaleHappy();
    }

    public void PlayAngrySound()
    {
        if (maleStudent) ClassroomServices.Sounds?.ManAngry(); else ClassroomServices.Sounds?.FemaleAngry();
    }

    private void Play(string state) => playerAnimator?.Play(state);
}
