using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A classroom level waiting for the player's verdict, in the real gameplay scene with its HUD, allocates nothing per frame.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class ClassroomSteadyFrameTests
{
    [Theory]
    [InlineData(LevelType.PictureBase)]
    [InlineData(LevelType.TickOrCross)]
    [InlineData(LevelType.UniformCleanBase)]
    [InlineData(LevelType.HandCarryObjectBase)]
    [InlineData(LevelType.BodyScanBase)]
    [InlineData(LevelType.ObjectBase)]
    [InlineData(LevelType.AttendenceBase)]
    [InlineData(LevelType.QuestionAnswerBase)]
    [InlineData(LevelType.CheatingBase)]
    public void Frames_while_the_level_waits_for_a_verdict_allocate_nothing(LevelType kind)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", Array.FindIndex(GameContent.LevelArray(), l => l.levelType == kind));
        // Played before: the cheating level opens on the class at once, not on its start panel.
        store.SetInt("Tutorial_CheatingBase_Complete_False", 1);
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), store, fixedDelta: 1f / 60f);
        GameServices.Install(host.World, new GameSettings { ServiceLatency = 0.05f });
        try
        {
            host.Start("GamePlay");
            Func<bool> waiting = kind switch
            {
                LevelType.PictureBase => () => PictureBaseLevelControls.instance?.paper?.Sprite is not null && GameManager.instance is { touchAvailable: true },
                LevelType.QuestionAnswerBase => () => QuestionsController.instance is { students.Count: > 0 } q && q.students.TrueForAll(s => s.arrow!.ActiveSelf),
                // The class gossiping now and then while the reticle looks for them.
                LevelType.CheatingBase => () => CheatingController.instance is { students.Count: > 0, levelComplete: false },
                LevelType.AttendenceBase => () => AttendenceController.instance?.currentStudent is not null && GameManager.instance is { touchAvailable: true },
                LevelType.TickOrCross => () => TickCrossLevelUIHandler.Instance?.tickBtn is { GameObject.ActiveInHierarchy: true },
                _ => QueueReady(kind, host),
            };
            Assert.True(host.RunUntil(waiting, 20f), "the level never came to wait for a verdict");
            // By then every student of the cheating level has had its first gossip (a quiet spell lasts
            // at most 20 s), so what a first pose or cloud sets up once is behind the measured frames.
            host.Advance(kind == LevelType.CheatingBase ? 22f : 3f);

            // Ten seconds: the services' network poll (every 2.8 s) runs a few times in them.
            List<string> allocating = SteadyFrames.Allocating(host, 600);
            Assert.True(allocating.Count == 0, string.Join("; ", allocating));
        }
        finally { GameServices.Uninstall(); }
    }

    /// <summary>A queue level waits once its head is ready to be judged (a scanner level after its start tap).</summary>
    private static Func<bool> QueueReady(LevelType kind, HeadlessHost host)
    {
        QueueKind k = QueueKind.All.Values.First(q => q.Type == kind);
        bool begun = false;
        return () =>
        {
            if (k.Queue() is not { Count: > 0 }) return false;
            if (!begun && k.Begin is not null) k.Begin(host);
            begun = true;
            return GameManager.instance is { touchAvailable: true } && k.HeadShown();
        };
    }
}
