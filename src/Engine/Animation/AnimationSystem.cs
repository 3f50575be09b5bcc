namespace Schoolhouse.Engine.Animation;

/// <summary>
/// Poses every enabled <see cref="Animator"/> once a frame, after the tweens and before the late
/// updates, so late updates (cameras, look-ats) see this frame's pose. Walks its list by index;
/// animators that go away mid-pass are blanked and swept afterwards.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _iterating;
    private bool _hasHoles;

    /// <summary>Animators that are enabled and active.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _animators.Count; i++) if (_animators[i] is not null) n++;
            return n;
        }
    }

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        if (_iterating) { _animators[i] = null; _hasHoles = true; }
        else _animators.RemoveAt(i);
    }

    public void AfterTweens(World world)
    {
        float dt = world.Time.DeltaTime;
        _iterating = true;
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator? a = _animators[i];
            if (a is null) continue;
            try
            {
                a.Evaluate(dt);
            }
            catch (Exception e)
            {
                // An event receiver that throws must not stop the other rigs from moving.
                world.Log.Exception(e, $"animator on '{a.GameObject.Name}'");
            }
        }
        _iterating = false;
        if (_hasHoles)
        {
            _animators.RemoveAll(static a => a is null);
            _hasHoles = false;
        }
    }
}
