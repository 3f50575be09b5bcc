using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>The first scene's loader: waits, then loads the next scene of the build list (no panel).</summary>
public sealed class LoadNextScene : Behaviour
{
    public float waitTime;
    public int sceneIndex;

    protected override void Start()
    {
        if (GameServices.Store.GetInt("StartShowAppOpen", 0) == 1) waitTime = 10f;
        StartRoutine(WaitAndLoad());
    }

    private IEnumerator<Wait> WaitAndLoad()
    {
        yield return Wait.Seconds(waitTime);
        if (sceneIndex < 0 || sceneIndex >= World.Scenes.BuildList.Count)
        {
            Log.Error($"LoadNextScene: build index {sceneIndex} is not in the build list");
            yield break;
        }
        World.Scenes.LoadSceneAsync(sceneIndex, LoadSceneMode.Single);
    }
}
