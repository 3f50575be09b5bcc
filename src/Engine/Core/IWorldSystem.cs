namespace Schoolhouse.Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, UI events, audio, animation...).
/// Every hook is optional. Systems run in ascending <see cref="Order"/>.
/// </summary>
public interface IWorldSystem
{
    int Order => 0;

    /// <summary>Right after the frame's input was read, before physics and updates (UI events).</summary>
    void AfterInput(World world) { }

    /// <summary>After the behaviours' fixed updates of one fixed step (the physics step).</summary>
    void FixedStep(World world, float fixedDeltaTime) { }

    /// <summary>After the tweens, before the late updates (animation, audio, agents).</summary>
    void AfterTweens(World world) { }

    /// <summary>After the late updates, before destruction.</summary>
    void AfterLateUpdate(World world) { }

    /// <summary>An object is being destroyed; drop every reference to it.</summary>
    void OnDestroyed(GameObject go) { }
}
