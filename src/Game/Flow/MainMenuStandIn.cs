using Schoolhouse.Engine;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The main menu until the real one is built: hides the loading panel, shows the bottom banner
/// and opens the gameplay scene with its play button (or Enter).
/// </summary>
public sealed class MainMenuStandIn : Behaviour
{
    protected override void Start()
    {
        Common.BootClock.Mark("main menu first frame");
        SceneLoadManager.Instance?.SetFakeLoadingPanel(false, 0f, 1f);
        Orvel_AdsManager.ShowBanner();
        Orvel_AdsManager.HideAdaptiveBanner();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) Play();
    }

    public void Play() => SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);
}
