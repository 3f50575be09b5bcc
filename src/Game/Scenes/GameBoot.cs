using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Scenes;

/// <summary>What the executable calls once it has a world: the game's statics point at it.</summary>
public static class GameBoot
{
    /// <summary>Installs <paramref name="world"/> as the running game with the launch's switches.</summary>
    public static void Install(World world, bool offline, string? dataFolder, string? remoteConfigPath = null, bool development = false, string? levelList = null)
    {
        GameServices.Install(world, new GameSettings
        {
            Offline = offline || Environment.GetEnvironmentVariable("SCHOOLHOUSE_OFFLINE") == "1",
            DataFolder = dataFolder,
            RemoteConfigPath = remoteConfigPath,
            Development = development,
            LevelListPath = levelList,
            SystemLanguage = GameSettings.SystemLanguageFromEnvironment(),
        });
        world.Input.Actions.Load(world.Store, world.Log);
        // A development run writes the game's debug traces to the log as well.
        if (development) world.Log.ConsoleLevel = LogLevel.Debug;
        Flow.Menu.DesktopSettings.Apply(world);
        Flow.Accessibility.AccessibilityOptions.Apply(world);
        world.Log.Info(GameInfo.StartLine(offline));
    }
}
