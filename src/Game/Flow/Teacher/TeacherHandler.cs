using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Game.Flow.Teacher;

/// <summary>
/// Plays a teacher model's animations: the idle sway and the "HandWave" greeting, in which the
/// right arm rises and waves four times before dropping back.
/// </summary>
public sealed class TeacherHandler : Behaviour
{
    /// <summary>The arm that waves (pivot at the shoulder).</summary>
    public Transform? animator;

    /// <summary>The state now playing ("Idle" or "HandWave").</summary>
    public string CurrentState { get; private set; } = "Idle";

    public void SetWaveAnimation() => Play("HandWave");

    public void Play(string state)
    {
        CurrentState = state;
        if (state != "HandWave" || animator is null) return;
        Transform arm = animator;
        World.Tweens.Kill(arm);
        World.Tweens.Sequence()
            .Append(arm.DoLocalRotate(new Vector3(0, 0, 150), 0.35f).SetEase(Ease.OutBack))
            .Append(arm.DoLocalRotate(new Vector3(0, 0, 120), 0.25f).SetEase(Ease.InOutSine).SetLoops(6, LoopType.Yoyo))
            .Append(arm.DoLocalRotate(Vector3.Zero, 0.4f).SetEase(Ease.InOutSine))
            .SetTarget(arm);
    }
}
