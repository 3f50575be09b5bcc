using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// The real game over a level file of the test's own, with quick local services (rewarded videos
/// on or off), no school redirect, and tiny named clips so the sounds played can be read back.
/// </summary>
public static class LevelGame
{
    public static GameHarness Create(TempFolder temp, string levelsJson, bool rewarded = true)
    {
        string content = TestContent.Folder(temp, levels: levelsJson,
            remote: "{ " + HudGame.RemoteWith(rewarded) + ", \"RedirectToSchoolSceneStartValue\": 999, \"RedirectToSchoolSceneJumpValue\": 999 }");
        var game = new GameHarness(settings: GameHarness.Settings(contentFolder: content));
        var clips = new Dictionary<string, AudioClip>();
        GameServices.ClipSource = name => clips.TryGetValue(name, out AudioClip? c) ? c : clips[name] = new AudioClip(name, new float[64], 8000);
        return game;
    }

    /// <summary>A level file of one group holding these entries (JSON objects).</summary>
    public static string Levels(params string[] entries) => "{ \"groups\": [ { \"levels\": [ " + string.Join(", ", entries) + " ] } ] }";

    /// <summary>Undoes <see cref="Create"/>: the clip source, the game and its folder.</summary>
    public static void Dispose(GameHarness? game, TempFolder temp)
    {
        game?.Dispose();
        temp.Dispose();
    }
}
