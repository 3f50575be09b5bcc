using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The footstep relay on a character's model: the walk clips raise "LeftFoot" and "RightFoot" at
/// their footfalls, and this passes each on to its event list (a step sound, dust, a test's count).
/// Lists left unset are skipped. It listens to the rig on its own object while enabled, so a
/// deactivated student makes no steps.
/// </summary>
public sealed class AnimationEventHandler : Behaviour
{
    public SceneEvent? onLeftFoot;
    public SceneEvent? onRightFoot;

    private Animator? _rig;
    private Action<Animator, AnimationEvent>? _receive;

    public void LeftFoot() => onLeftFoot?.Invoke();

    public void RightFoot() => onRightFoot?.Invoke();

    protected override void OnEnable()
    {
        _rig ??= GetComponent<Animator>();
        if (_rig is null) return;
        _receive ??= Receive;
        _rig.EventFired += _receive;
    }

    protected override void OnDisable()
    {
        if (_rig is not null && _receive is not null) _rig.EventFired -= _receive;
    }

    private void Receive(Animator rig, AnimationEvent e)
    {
        if (e.Name == "LeftFoot") LeftFoot();
        else if (e.Name == "RightFoot") RightFoot();
    }
}
