namespace Schoolhouse.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>: it fires when all its
/// conditions hold and, with an exit time, once the state's normalised time has reached it. A
/// transition without conditions needs an exit time. Built fluently by the scene:
/// <c>controller.AddAnyStateTransition("sit").OnTrigger("sit").Fade(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state at which it may fire: 1 is the end of the first play, 2 of the second loop.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; private set; } = 0.2f;

    /// <summary>Whether a transition from any state may restart the destination while it plays.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Fires on the trigger (declared on the controller if new).</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(AnimatorConditionMode.Trigger, _controller.Declare(trigger, AnimatorParameterType.Trigger)));
        return this;
    }

    /// <summary>Fires while the bool equals <paramref name="value"/> (declared if new, false at start).</summary>
    public AnimatorTransition When(string boolName, bool value)
    {
        _conditions.Add(new AnimatorCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, _controller.Declare(boolName, AnimatorParameterType.Bool)));
        return this;
    }

    /// <summary>Fires while the float is above <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenGreater(string floatName, float threshold)
    {
        _conditions.Add(new AnimatorCondition(AnimatorConditionMode.Greater, _controller.Declare(floatName, AnimatorParameterType.Float), threshold));
        return this;
    }

    /// <summary>Fires while the float is below <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenLess(string floatName, float threshold)
    {
        _conditions.Add(new AnimatorCondition(AnimatorConditionMode.Less, _controller.Declare(floatName, AnimatorParameterType.Float), threshold));
        return this;
    }

    /// <summary>Waits until the source state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/> (0 cuts).</summary>
    public AnimatorTransition Fade(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    /// <summary>True when every condition holds for <paramref name="values"/> and the exit time, if any, has passed.</summary>
    internal bool CanFire(float[] values, float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime) return false;
        if (!HasExitTime && _conditions.Count == 0) return false;
        for (int i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds(values)) return false;
        return true;
    }

    /// <summary>Clears the triggers this transition fired on.</summary>
    internal void ConsumeTriggers(float[] values)
    {
        for (int i = 0; i < _conditions.Count; i++)
            if (_conditions[i].Mode == AnimatorConditionMode.Trigger) values[_conditions[i].Parameter.Index] = 0f;
    }

    public override string ToString() => $"{Source?.Name ?? "Any"} -> {Destination.Name}";
}
