using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>A student of the grading level: walks the queue, hands the paper over, reacts to the marks.</summary>
public sealed class TickOrCrossStudent : Behaviour
{
    public StudentInfo? studentInfo;
    public TickCrossPaperHandler? tickCrossPaperHandler;
    public float paperShowingDuration = 0.5f;
    public CommonAnimationhHandler? studentAnimationHandler;
    public Transform? paperHoldingPosTrans;

    public bool IsMale => (studentInfo ?? GetComponent<StudentInfo>())?.genderType == GenderType.Male;
    public StudentNumber StudentNumber => (studentInfo ?? GetComponent<StudentInfo>())?.studentNumber ?? StudentNumber.student1;
    public Sprite? PlayerIMG => (studentInfo ?? GetComponent<StudentInfo>())?.playerIMG;

    protected override void Start()
    {
        studentInfo = GetComponent<StudentInfo>() ?? studentInfo;
        studentAnimationHandler = GetComponent<CommonAnimationhHandler>();
        paperHoldingPosTrans = tickCrossPaperHandler?.Transform;
    }

    private CommonAnimationhHandler? Anim => studentAnimationHandler ??= GetComponent<CommonAnimationhHandler>();

    /// <summary>Walks to a spot (a zero duration just places the student), turns to face the way given, then calls back.</summary>
    public void ReachTargetPos(Vector3 targetPos, Quaternion targetRotation, float duration, Action? onComplete)
    {
        Transform.DoMove(targetPos, duration)
            .OnStart(() => { if (duration != 0f) Anim?.PlayWalkAnimation(); })
            .OnComplete(() =>
            {
                Transform.DoRotateQuaternion(targetRotation, 0.25f);
                if (duration != 0f) Anim?.PlayIdleAnimation();
                onComplete?.Invoke();
            });
    }

    /// <summary>The paper leaves the student's hand and flies up in front of the camera; then the buttons appear.</summary>
    public void HandOverPaperToTeacher(Transform targetPosTrans)
    {
        Log.Debug("HandOverPaperToTeacher()");
        if (tickCrossPaperHandler is null) return;
        Transform paper = tickCrossPaperHandler.Transform;
        paper.DetachFromParent();
        paper.DoRotateQuaternion(targetPosTrans.Rotation, paperShowingDuration);
        // Small in the student's hands, full size before the teacher's eyes.
        paper.DoScale(targetPosTrans.LocalScale, paperShowingDuration);
        paper.DoMove(targetPosTrans.Position, paperShowingDuration).OnComplete(() =>
        {
            TickCrossLevelUIHandler.Instance?.SetTickCrossBtn(true);
            Log.Debug("Paper Shown To Teacher");
        });
    }

    public void PlayHappyAnimation() => Anim?.PlayHappyAnimation();
    public void PlaySadAnimation() => Anim?.PlaySadAnimation();
    public void PlayHandOverPaperAnimation() => Anim?.PlayHandOverPaperAnimation();

    public void UpdatePaperContent(TickCrossLevelStudentData data) => tickCrossPaperHandler?.UpdateQuestions(data);
}
