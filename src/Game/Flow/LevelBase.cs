using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// Base of the level handlers that register one level-wide instance. On creation a handler
/// becomes <see cref="Instance"/> unless a live one exists (a destroyed one counts as absent).
/// </summary>
public abstract class LevelBase : Behaviour
{


    public static LevelBase? Instance => GameServices.Get<LevelBase>();

    protected override void Awake() => OnCreated();

    protected override void Start() => OnFirstFrame();

    /// <summary>Runs on creation: registers as the instance unless a live one exists.</summary>
    protected virtual void OnCreated()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
    }

    /// <summary>Runs on the first frame; does nothing here.</summary>
    protected virtual void OnFirstFrame() { }
}
