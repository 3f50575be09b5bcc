using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.App;

/// <summary>The command line's tools for whoever writes levels: the content check and the start in a named level.</summary>
public static class LevelTools
{
    /// <summary>Checks the level list at <paramref name="file"/> (the shipped one when empty) and prints every problem.</summary>
    public static int CheckContent(string file, Log log)
    {
        string path = file.Length > 0 ? file : Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName);
        ContentCheck.Result result = ContentCheck.Run(path);
        foreach (string line in ContentCheck.Report(result))
        {
            if (result.Passed) log.Info(line);
            else log.Error(line);
        }
        return result.Passed ? Launcher.ExitOk : Launcher.ExitFailed;
    }

    /// <summary>
    /// Makes the level named <paramref name="name"/> the one the gameplay scene plays next (the
    /// saved progress points at it, as after the level before it was won); false and one line
    /// naming the known levels when the list has none of that name.
    /// </summary>
    public static bool StartAt(string name, Log log)
    {
        IReadOnlyList<LevelData> levels = GameContent.Levels.Levels;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].name != name) continue;
            SaveSystem.currentLevelNumber = i;
            log.Info($"Starting in level {i + 1}: {name}");
            return true;
        }
        var names = new List<string>(levels.Count);
        foreach (LevelData l in levels) names.Add(l.name);
        log.Error($"--level: the level list has no level '{name}'; its levels are: {string.Join(", ", names)}");
        return false;
    }
}
