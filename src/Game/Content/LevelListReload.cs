using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content;

/// <summary>
/// For a development run (--dev): watches the level list file, and when it is saved reads it
/// again. A list that reads cleanly takes over and the level being played restarts from its new
/// entry, with a notice; a broken one leaves the game as it was, and the notice and the log name
/// what is wrong. The file's time and size are looked at twice a second, never each frame.
/// </summary>
public sealed class LevelListReload : Behaviour
{
    /// <summary>Real seconds between two looks at the file.</summary>
    public const float PollSeconds = 0.5f;

    private static readonly Wait Poll = Wait.RealSeconds(PollSeconds);
    private string _path = "";
    private (DateTime Written, long Length) _seen;

    /// <summary>The last notice this reload gave, for the tests.</summary>
    public string? LastNotice { get; private set; }

    protected override void Start()
    {
        World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);
        _path = GameContent.LevelListPath;
        _seen = Stamp(_path);
        StartRoutine(Watch());
    }

    private static (DateTime, long) Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (DateTime.MinValue, -1);
        }
    }

    private IEnumerator<Wait> Watch()
    {
        while (true)
        {
            yield return Poll;
            var now = Stamp(_path);
            if (now == _seen) continue;
            _seen = now;
            Reload();
        }
    }

    /// <summary>Reads the list again and takes it when it is sound; otherwise keeps the level as it is.</summary>
    public void Reload()
    {
        string file = Path.GetFileName(_path);
        LevelContent fresh = GameContent.LoadLevels(null);
        if (fresh.Errors.Count > 0)
        {
            foreach (LevelContentError e in fresh.Errors) Log.Error(e.ToString());
            Tell($"'{file}' not reloaded: {fresh.Errors.Count} problem(s), the first: {fresh.Errors[0]}");
            return;
        }
        GameManager? gm = GameManager.instance;
        string? playing = gm?.CurrentLevelData?.name;
        GameContent.Replace(fresh);
        int index = -1;
        for (int i = 0; i < fresh.Levels.Count; i++)
            if (fresh.Levels[i].name == playing) { index = i; break; }
        if (index >= 0) SaveSystem.currentLevelNumber = index;
        else if (SaveSystem.currentLevelNumber >= fresh.Levels.Count) SaveSystem.currentLevelNumber = 0;
        string which = index >= 0 ? $"'{playing}'" : "the level at the saved place";
        Tell($"'{file}' reloaded: {fresh.Levels.Count} levels; restarting {which}");
        // Only a level in play restarts; the menu or the school pick the new list up when a level starts.
        if (gm is not null) SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);
    }

    private void Tell(string line)
    {
        LastNotice = line;
        Log.Info(line);
        World.Services.Get<NoticeBanner>()?.Say(line);
    }
}
