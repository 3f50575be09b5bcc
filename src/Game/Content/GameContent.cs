using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Content;

/// <summary>
/// The content files of the running game, each read and checked once per installed world: the
/// level list, the built-in remote-configuration defaults and the ad settings.
/// </summary>
public static class GameContent
{
    // One world's reading of the files.
    private sealed class Read
    {
        public LevelContent? Levels;
        public Language? LevelsIn;
        public AdSettings? Ads;
    }

    // Without a world (a tool, a test's table of cases) each call reads the files afresh.
    private static Read Current => GameServices.World?.Services.GetOrAdd<Read>() ?? new Read();

    /// <summary>The level list in the player's language; read again when the language changed since.</summary>
    public static LevelContent Levels
    {
        get
        {
            Read read = Current;
            Language language = GameText.Current;
            if (read.Levels is null || read.LevelsIn != language)
            {
                read.Levels = LoadLevels(GameServices.Log);
                read.LevelsIn = language;
            }
            return read.Levels;
        }
    }

    /// <summary>Where the level list of this run is read from: the one given at launch, or the shipped one.</summary>
    public static string LevelListPath => GameServices.Settings.LevelListPath ?? Path.Combine(GameServices.Settings.ContentFolder, LevelContentLoader.FileName);

    /// <summary>Reads the level list afresh, its texts in the player's language; errors go to <paramref name="log"/> (none when null).</summary>
    public static LevelContent LoadLevels(Engine.Log? log)
    {
        LevelContent content = LevelContentLoader.Load(LevelListPath, GameServices.PictureExists ?? LevelPictures.Exists, log, GameServices.Settings.LevelKinds);
        Language language = GameText.Current;
        if (language != Language.English) LevelTexts.Translate(content.Levels, GameServices.Settings.LevelKinds, GameText.Table(language), log);
        return content;
    }

    /// <summary>Makes <paramref name="levels"/> the level list of the run (a development reload).</summary>
    public static void Replace(LevelContent levels)
    {
        Read read = Current;
        read.Levels = levels;
        read.LevelsIn = GameText.Current;
    }

    public static AdSettings Ads =>
        Current.Ads ??= AdSettings.Load(Path.Combine(GameServices.Settings.ContentFolder, AdSettings.FileName), GameServices.Log);

    /// <summary>A fresh copy of the designers' defaults (each manager owns and changes its own list).</summary>
    public static List<RemoteConfigVariable> RemoteConfigDefaults() =>
        RemoteConfigDefaultsLoader.Load(Path.Combine(GameServices.Settings.ContentFolder, RemoteConfigDefaultsLoader.FileName), GameServices.Log);

    /// <summary>The level list as the level controller takes it.</summary>
    public static LevelData[] LevelArray()
    {
        IReadOnlyList<LevelData> levels = Levels.Levels;
        var array = new LevelData[levels.Count];
        for (int i = 0; i < array.Length; i++) array[i] = levels[i];
        return array;
    }
}
