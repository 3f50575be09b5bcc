namespace Schoolhouse.Engine.Tweening;

/// <summary>Runs the world's tweens once a frame. (Placeholder until the tween library lands.)</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    public int ActiveCount => 0;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = _world;
        _ = scaledDelta;
        _ = unscaledDelta;
    }

    /// <summary>Kills every running tween without completing it.</summary>
    public int KillAll() => 0;
}
