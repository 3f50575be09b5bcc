using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// Base of the level handlers that register one level-wide instance. On creation a handler
/// becomes <see cref="Instance"/> unless a live one exists (a destroyed one counts as absent).
/// </summary>
public abstract class LevelBase : Behaviour
{
    private static LevelBase? _instance;

    static LevelBase() => GameServices.Resetting += static () => _instance = null;

    public static LevelBase? Instance => _instance is { IsAlive: true } ? _instance : null;

    protected override void Awake() => OnCreated();

    // Let go of the instance with its object: the static field must not keep an unloaded scene alive.
    protected override void OnDestroy() { if (_instance == this) _instance = null; }

    protected override void Start() => OnFirstFrame();

    /// <summary>Runs on creation: registers as the instance unless a live one exists.</summary>
    protected virtual void OnCreated()
    {
        if (Instance is null) _instance = this;
    }

    /// <summary>Runs on the first frame; does nothing here.</summary>
    protected virtual void OnFirstFrame() { }
}
