using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The tool levels while the player works them, in the real gameplay scene with its HUD, allocate nothing per frame.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class ToolLevelSteadyFrameTests
{
    /// <summary>How each kind is worked mid-play: ready when the first returns true, then the second runs before every frame.</summary>
    private static (Func<bool> Ready, Action<HeadlessHost, int> Play) Player(LevelType kind) => kind switch
    {
        // Small circles drifting across the board: the duster keeps meeting fresh dust.
        LevelType.BoardCleaningBase => (() => DustRemover.instance is { gameplayInitialize: true },
            (host, i) => host.PointerDown(BoardScrubber.At(0.1f + 0.8f * (i % 600) / 600f + 0.05f * MathF.Cos(i * 0.3f), 0.3f + 0.05f * MathF.Sin(i * 0.3f)))),
        // Short holds: the pencil goes into the sharpener, is cut a little and comes back, again and
        // again, staying too long to be judged (a judgement pops the HUD's bubble, an event of its own).
        LevelType.PencilBase => (() => PencilSceneManager.instance is { touchAvailable: true },
            (host, i) => { if (i % 60 < 24 && PencilSceneManager.instance!.CurrentPencilManager!.Length > 0.915f) host.PointerDown(host.ScreenSize * 0.5f); else host.PointerUp(); }
        ),
        // Dipped and lifted again and again before the pen is full: the pen glides, the ink rises a little each dip.
        LevelType.PenBase => (() => PenSceneManager.instance is { Filling: true },
            (host, i) => { if (i % 60 < 19 && PenSceneManager.instance!.CurrentPenmanager!.currentFillTime < 0.08f) host.PointerDown(host.ScreenSize * 0.5f); else host.PointerUp(); }
        ),
        // Picks and drops between the first two boxes, a tap each cool-down: books move, get outlined, go back.
        LevelType.LibraryBookSortBase => (() => BooksSortingManager.instance is { boxes.Count: > 1 } m && m.boxes[0].books.Count > 0,
            (host, i) => { if (i % 24 == 0) host.PointerDown(ShelfPlayer.FrontOf(host, BooksSortingManager.instance!.boxes[(i / 24) % 2])); else host.PointerUp(); }
        ),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no player for this kind"),
    };

    /// <summary>How far the work has got: dust cleared, pencil cut away, ink taken.</summary>
    private static float Progress(LevelType kind) => kind switch
    {
        LevelType.BoardCleaningBase => DustRemover.instance!.CleanedPercentage,
        LevelType.PencilBase => 1f - PencilSceneManager.instance!.CurrentPencilManager!.Length,
        LevelType.PenBase => PenSceneManager.instance!.CurrentPenmanager!.currentFillTime,
        // Each accepted pick or drop pushes the shelf's cool-down on.
        LevelType.LibraryBookSortBase => BooksSortingManager.instance!.time,
        _ => 0f,
    };

    [Theory]
    [InlineData(LevelType.BoardCleaningBase)]
    [InlineData(LevelType.PencilBase)]
    [InlineData(LevelType.PenBase)]
    [InlineData(LevelType.LibraryBookSortBase)]
    [InlineData(LevelType.LibraryBookSortBase, true)]
    public void Frames_while_the_player_works_the_tool_allocate_nothing(LevelType kind, bool colourAids = false)
    {
        var store = PreferenceStore.InMemory();
        // The colour aids on: the shelf's labels follow the stacks every frame.
        if (colourAids)
        {
            store.SetInt(AccessibilityOptions.PaletteKey, 1);
            store.SetInt(AccessibilityOptions.ColourShapesKey, 1);
        }
        int index = Array.FindIndex(GameContent.LevelArray(), l => l.levelType == kind);
        store.SetInt("CurrentLevelNumber", index);
        using var temp = new TempFolder();
        // No app-open ad over the desk: the player's hands must reach the tool.
        string remote = Path.Combine(temp.Path, "remote-config.json");
        File.WriteAllText(remote, "{ \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false, \"UseNoInternetPopup\": false }");
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), store, fixedDelta: 1f / 60f);
        GameServices.Install(host.World, new GameSettings { ServiceLatency = 0.05f, RemoteConfigPath = remote });
        try
        {
            host.Start("GamePlay");
            (Func<bool> ready, Action<HeadlessHost, int> play) = Player(kind);
            Assert.True(host.RunUntil(ready, 20f), "the level never became playable");
            host.World.FindObjectByName("InternetChecker")?.SetActive(false);
            host.Advance(3f); // the gameplay scene settles: loading panel, banners
            for (int i = 0; i < 60; i++) { play(host, i); host.Step(); }

            float progressBefore = Progress(kind);
            var allocating = new List<string>();
            var tally = new SteadyFrames.Tally();
            Action step = () => host.Step();
            for (int i = 60; i < 660; i++)
            {
                play(host, i);
                tally.Add(allocating, i, SteadyFrames.Bytes(step));
            }
            tally.Check(allocating, 600);
            Assert.True(allocating.Count == 0, string.Join("; ", allocating));
            Assert.True(Progress(kind) > progressBefore, $"the measured frames did no work ({progressBefore} to {Progress(kind)}), so they measured idle frames");
            if (kind == LevelType.PencilBase) Assert.True(PencilSceneManager.instance!.CurrentPencilManager!.Length > 0.9f, "the pencil reached its judged band");
            if (kind == LevelType.PenBase) Assert.False(PenSceneManager.instance!.CurrentPenmanager!.IsFull, "the pen filled up");
        }
        finally { GameServices.Uninstall(); }
    }
}
