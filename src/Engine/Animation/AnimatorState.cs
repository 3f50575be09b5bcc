namespace Schoolhouse.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays, its speed and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback speed of the clip in this state.</summary>
    public float Speed { get; set; }

    /// <summary>Position in the controller's state list.</summary>
    public int Index { get; }

    /// <summary>Transitions out of this state, tried in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void Add(AnimatorTransition t) => _transitions.Add(t);

    public override string ToString() => Name;
}
