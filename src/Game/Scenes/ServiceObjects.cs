using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The objects that survive every scene change. The first scene creates the platform services and
/// the splash scene the loader; every other scene creates whichever are missing, so any scene can
/// be started on its own (in a test, or straight from the command line) and still find them.
/// Each service destroys a later duplicate of itself, so creating one twice is harmless.
/// </summary>
public static class ServiceObjects
{
    /// <summary>Makes <paramref name="world"/> the running world when no bootstrap did.</summary>
    public static void EnsureInstalled(World world)
    {
        if (GameServices.World != world) GameServices.Install(world);
    }

    /// <summary>Remote configuration, analytics, the ad wrapper and the network checker.</summary>
    public static void EnsurePlatformServices(World world)
    {
        EnsureInstalled(world);
        if (RemoteConfigManager.Instance is null)
        {
            GameObject go = Inactive(world, "RemoteConfigManager");
            go.AddComponent<RemoteConfigManager>().remoteConfigVariables = GameContent.RemoteConfigDefaults();
            go.SetActive(true);
        }
        if (AnalyticsEvents.Instance is null) world.CreateObject("AnalyticsEvents").AddComponent<AnalyticsEvents>();
        if (AdsManagerWrapper.Instance is null)
        {
            GameObject go = Inactive(world, "AdsManager");
            AdsManagerWrapper ads = go.AddComponent<AdsManagerWrapper>();
            AdSettings settings = GameContent.Ads;
            ads.adType = settings.AdType;
            ads.SdkKey = settings.SdkKey;
            ads.InterID = settings.InterID;
            ads.RewardedID = settings.RewardedID;
            ads.BannerID = settings.BannerID;
            ads.RectBannerID = settings.RectBannerID;
            ads.AppOpenID = settings.AppOpenID;
            ads.BannerBar = Inactive(world, "BannerBar", go.Transform);
            ads.adaptiveBanner = Inactive(world, "AdaptiveBannerFrame", go.Transform);
            ServiceOverlays.Build(world, ads, go.Transform);
            go.SetActive(true);
        }
        if (InternetChecker.Instance is null) world.CreateObject("InternetChecker").AddComponent<InternetChecker>();
        NoticeOverlay.Ensure(world);
        CaptionOverlay.Ensure(world);
        // A development run reloads the level list when it is saved.
        if (Common.GameServices.Settings.Development && world.Services.Get<Content.LevelListReload>() is null)
            world.Services.Register(world.CreateObject("LevelListReload").AddComponent<Content.LevelListReload>());
    }

    /// <summary>The scene loader with its loading panel (shown from the moment it is created).</summary>
    public static void EnsureSceneLoader(World world)
    {
        EnsureInstalled(world);
        if (SceneLoadManager.Instance is not null) return;
        GameObject go = Inactive(world, "SceneLoadManager");
        SceneLoadManager loader = go.AddComponent<SceneLoadManager>();
        LoadingPanel.Build(world, loader, go.Transform);
        loader.panelObj!.SetActive(false); // the manager shows it when it wakes
        go.SetActive(true);
    }

    /// <summary>Everything, for scenes that may be started on their own.</summary>
    public static void EnsureAll(World world)
    {
        EnsurePlatformServices(world);
        EnsureSceneLoader(world);
        SoundObjects.EnsureSoundManager(world);
        FrameRateOverlay.Ensure(world);
    }

    /// <summary>An inactive object, so a builder can wire its fields before its components wake.</summary>
    public static GameObject Inactive(World world, string name, Transform? parent = null)
    {
        GameObject go = world.CreateObject(name, parent);
        go.SetActive(false);
        return go;
    }
}
