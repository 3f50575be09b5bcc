using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;

namespace Schoolhouse.Game.Flow.Teacher;

/// <summary>Plays a teacher model's animations; the chosen teacher waves ("HandWave").</summary>
public sealed class TeacherHandler : Behaviour
{
    /// <summary>The model's animation controller.</summary>
    public Animator? animator;

    /// <summary>The state the animator plays now ("" without one).</summary>
    public string CurrentState => animator?.CurrentStateName ?? "";

    public void SetWaveAnimation() => animator?.Play("HandWave");
}
