using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

/// <summary>
/// A light animation front for characters that only need a pose and a face at a time: the
/// grading level's students, the tap-to-hit scenes and the school's characters. One call plays a
/// pose clip and sets the matching expression (skipped when there is no face).
/// </summary>
public sealed class CommonAnimationhHandler : Behaviour
{
    /// <summary>The character's animation controller, taken from its own object on the first frame.</summary>
    public IStudentAnimator? animator;

    /// <summary>The face renderer, optional.</summary>
    public Renderer? expression;

    protected override void Start()
    {
        animator = GetComponent<IStudentAnimator>() ?? GetComponentInChildren<IStudentAnimator>(true);
        if (expression is not null) StudentFace.Set(expression, "normal");
        Log.Debug($"CommonAnimationhHandler on '{GameObject.Name}'");
        Log.Debug($"animator: {(animator is Component c ? c.GameObject.Name : "none")}");
    }

    private IStudentAnimator? Animator => animator ??= GetComponent<IStudentAnimator>() ?? GetComponentInChildren<IStudentAnimator>(true);

    private void Pose(string state, string face)
    {
        Animator?.Play(state);
        if (expression is not null) StudentFace.Set(expression, face);
    }

    public void PlayWalkAnimation() => Pose("walk", "normal");
    public void PlayIdleAnimation() => Pose("idel", "normal");
    public void PlayHappyAnimation() => Pose("happy", "happy");
    public void PlaySadAnimation() => Pose("sadwalk", "cry");
    public void PlaySitUPsAnimation() => Pose("SitUps", "cry");
    public void PlayPunishAnimation() => Pose("Punish", "fail");
    public void PlayHandOverPaperAnimation() => Pose("HandOverPaper", "normal");

    /// <summary>Only the angry face, no pose; needs a face.</summary>
    public void PlayAngry() => StudentFace.Set(expression, "angry");
}
