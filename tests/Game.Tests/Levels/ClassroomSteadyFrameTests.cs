using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students.AttendenceBase;
using Schoolhouse.Game.Students.QuestionAnswerBase;
using Schoolhouse.Game.Students.TickOrCross;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A classroom level waiting for the player's verdict, in the real gameplay scene with its HUD, allocates nothing per frame.</summary>
[Collection(ClassroomFixture.Collection)]
public sealed class ClassroomSteadyFrameTests
{
    [Theory]
    [InlineData(LevelType.PictureBase)]
    [InlineData(LevelType.TickOrCross)]
    [InlineData(LevelType.AttendenceBase)]
    [InlineData(LevelType.QuestionAnswerBase)]
    public void Frames_while_the_level_waits_for_a_verdict_allocate_nothing(LevelType kind)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", Array.FindIndex(GameContent.LevelArray(), l => l.levelType == kind));
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), store, fixedDelta: 1f / 60f);
        GameServices.Install(host.World, new GameSettings { ServiceLatency = 0.05f });
        try
        {
            host.Start("GamePlay");
            Func<bool> waiting = kind switch
            {
                LevelType.PictureBase => () => PictureBaseLevelControls.instance?.paper?.Sprite is not null && GameManager.instance is { touchAvailable: true },
                LevelType.QuestionAnswerBase => () => QuestionsController.instance is { students.Count: > 0 } q && q.students.TrueForAll(s => s.arrow!.ActiveSelf),
                LevelType.AttendenceBase => () => AttendenceController.instance?.currentStudent is not null && GameManager.instance is { touchAvailable: true },
                _ => () => TickCrossLevelUIHandler.Instance?.tickBtn is { GameObject.ActiveInHierarchy: true },
            };
            Assert.True(host.RunUntil(waiting, 20f), "the level never came to wait for a verdict");
            host.Advance(3f);

            var allocating = new List<string>();
            // Ten seconds: the services' network poll (every 2.8 s) runs a few times in them.
            for (int i = 0; i < 600; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes > 0 && allocating.Count < 8) allocating.Add($"frame {i}: {bytes} B");
            }
            Assert.True(allocating.Count == 0, string.Join("; ", allocating));
        }
        finally { GameServices.Uninstall(); }
    }
}
