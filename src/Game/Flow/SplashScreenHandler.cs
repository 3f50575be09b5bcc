/*
 * Start hands the scene loader a callback, and the scene changes only when the loader invokes it.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow;

/// <summary>The splash scene: a fake loading bar to three quarters, then the next scene.</summary>
public sealed class SplashScreenHandler : Behaviour
{
    public SceneType loadSceneType = SceneType.MainMenu;
    public float splashLoadTime = 6f;

    protected override void Start()
    {
        Common.BootClock.Mark("splash first frame");
        SceneLoadManager? loader = SceneLoadManager.Instance;
        if (loader is null)
        {
            Log.Error("SplashScreenHandler: no SceneLoadManager in the scene; the splash cannot go on");
            return;
        }
        loader.SetFakeLoadingPanel(0f, 0.75f, splashLoadTime, OpenNextScene);
    }

    /// <summary>
    /// Instance is read again at callback time, so if it is null by then nothing loads and no error
    /// is logged.
    /// </summary>
    private void OpenNextScene() => SceneLoadManager.Instance?.LoadSceneWithEnum(loadSceneType, 0f, LoadSceneMode.Single);
}
