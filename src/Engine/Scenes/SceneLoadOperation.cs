namespace Schoolhouse.Engine;

/// <summary>
/// An asynchronous scene load or unload. Progress climbs over a few frames and reaches 1 when
/// <see cref="IsDone"/> turns true; the scene's objects are built on the frame it completes.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int buildIndex, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Mode = mode;
        IsUnload = unload;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }
    public LoadSceneMode Mode { get; }
    public bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public Scene? Scene { get; internal set; }

    /// <summary>Frames the load still takes before it builds the scene.</summary>
    internal int FramesLeft;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
