using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>
/// A component type with one live instance. The first one created is remembered; a later one
/// destroys its own object. A destroyed instance counts as absent, so the next read of
/// <see cref="Instance"/> finds a live one again.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? instance;
    private static int searchedFrame = -1;

    static Singleton() => GameServices.Resetting += static () =>
    {
        instance = null;
        searchedFrame = -1;
    };

    /// <summary>Marks the scene object to survive scene loads when it becomes the instance.</summary>
    public bool dontDestroyOnLoad;

    /// <summary>The remembered instance; when there is none (or it was destroyed), the first live
    /// object of type T in the loaded scenes, or null.</summary>
    public static T? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            // One search per frame at most: a caller polling an absent singleton costs nothing more.
            World? world = GameServices.World;
            if (world is null || (searchedFrame == world.Time.FrameCount && world.InFrame)) return null;
            searchedFrame = world.Time.FrameCount;
            instance = world.FindObjectOfType<T>();
            return instance is { IsAlive: true } ? instance : null;
        }
    }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
        {
            instance = (T)this;
            if (dontDestroyOnLoad) World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);
        }
        else if (instance != this)
        {
            World.Destroy(GameObject);
        }
    }

    // A destroyed instance must not keep its unloaded scene alive through the static field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
