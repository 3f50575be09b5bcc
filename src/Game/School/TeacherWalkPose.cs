using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

/// <summary>The teacher walks while the player steers and stands still otherwise (no sliding on the spot).</summary>
public sealed class TeacherWalkPose : Behaviour
{
    public PlayerMovement? movement;
    public PoseAnimator? animator;
    private bool _walking;

    protected override void Start() => animator?.Play("idel");

    protected override void LateUpdate()
    {
        bool walking = movement is { IsMoving: true };
        if (walking == _walking || animator is null) return;
        _walking = walking;
        animator.Play(walking ? "walk" : "idel");
    }
}
