/*
 * Checks how counted school tasks accumulate, report and persist, at two levels. The first class
 * builds a bare scene holding only the services, the task manager and the requested tasks, and
 * completes them by direct calls. The second plays the real school, where admissions and lessons
 * drive the same counters and the task rows display them. Progress is read back through SaveSystem
 * under a key made of the task kind and an index, such as Teaching0, while finished tasks are
 * observed through the manager's onTaskComplete event. Subscriptions are made once the scene is
 * running, because the manager instance comes from it.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>Counted tasks: stored progress, the report when enough completions are counted, keys shared by kind and index.</summary>
public class SchoolTaskTests
{
    /// <summary>
    /// Builds and starts a scene with one task component for each pair given, in the same order as
    /// the returned array. The caller owns the returned game and must dispose it. Any type other
    /// than Receptionist gets a teaching task.
    /// </summary>
    private static (GameHarness Game, TrelbySchoolTaskManager Manager, TrelbySchoolBaseTask[] Tasks) Tasks(params (TrelbySchoolTaskType Type, int Needed)[] tasks)
    {
        // Filled by the scene's build callback, so it has contents only after Start has run; that
        // is why the array is taken at the end.
        var built = new List<TrelbySchoolBaseTask>();
        var game = new GameHarness(GameHarness.BuildListWith(("Tasks", world =>
        {
            ServiceObjects.EnsureAll(world);
            GameObject root = world.CreateObject("TrelbySchoolTaskManager");
            root.AddComponent<TrelbySchoolTaskManager>();
            foreach (var (type, needed) in tasks)
            {
                GameObject go = world.CreateObject(type + "Task", root.Transform);
                TrelbySchoolBaseTask task = type == TrelbySchoolTaskType.Receptionist ? go.AddComponent<TrelbySchoolReceptionTask>() : go.AddComponent<TrelbySchoolTeachingTask>();
                task.completionCounter = needed;
                built.Add(task);
            }
        }
        )));
        // The manager instance is read only after the scene has started and run two frames.
        game.Start("Tasks").Step(2);
        TrelbySchoolTaskManager manager = TrelbySchoolTaskManager.Instance!;
        return (game, manager, built.ToArray());
    }

    /// <summary>
    /// Columns are the completions needed, completions made, reports expected and progress left in
    /// storage. With 3 needed and 7 made, the third and sixth completions report and the seventh
    /// leaves 1 stored, so reaching the count resets it to 0 rather than letting it run on.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(3, 2, 0, 2)]
    [InlineData(3, 3, 1, 0)]
    [InlineData(3, 7, 2, 1)]
    public void A_task_reports_each_time_its_count_is_reached_and_starts_counting_again(int needed, int completions, int reports, int stored)
    {
        var (game, manager, tasks) = Tasks((TrelbySchoolTaskType.Teaching, needed));
        using (game)
        {
            var seen = new List<TrelbySchoolTaskType>();
            manager.onTaskComplete += seen.Add;
            for (int i = 0; i < completions; i++) tasks[0].OnCompleteTask();
            Assert.Equal(reports, seen.Count);
            Assert.All(seen, t => Assert.Equal(TrelbySchoolTaskType.Teaching, t));
            Assert.Equal("Teaching0", tasks[0].uniqueKey);
            Assert.Equal(stored, SaveSystem.GetTrelbyTaskProgress("Teaching0"));
        }
    }

    /// <summary>
    /// Both receptionist tasks write to Receptionist0, so one completion on each stores 2, and the
    /// teaching task's completion lands under its own key.
    /// </summary>
    [Fact]
    public void Two_tasks_of_one_kind_and_index_share_their_stored_progress()
    {
        var (game, manager, tasks) = Tasks((TrelbySchoolTaskType.Receptionist, 3), (TrelbySchoolTaskType.Receptionist, 3), (TrelbySchoolTaskType.Teaching, 3));
        using (game)
        {
            int reports = 0;
            manager.onTaskComplete += _ => reports++;
            tasks[0].OnCompleteTask();
            tasks[1].OnCompleteTask();
            tasks[2].OnCompleteTask();
            Assert.Equal(2, SaveSystem.GetTrelbyTaskProgress("Receptionist0"));
            Assert.Equal(1, SaveSystem.GetTrelbyTaskProgress("Teaching0"));
            // The third shared completion reaches the needed 3: one report is raised, not one per
            // task, and the first task reads the reset 0 although the second made the last call.
            tasks[1].OnCompleteTask();
            Assert.Equal(1, reports);
            Assert.Equal(0, tasks[0].CurrentTrelbyTaskProgress);
        }
    }
}

/// <summary>The school's own tasks: admissions at the desk and lessons count, the TASKS rows follow, the count outlives a relaunch.</summary>
public class SchoolTaskCountingTests
{
    /// <summary>
    /// Reads the text a player would see in the row for this kind of task. A missing row or label
    /// fails the test with a null reference rather than an assertion message.
    /// </summary>
    private static string Row(SchoolGame s, TrelbySchoolTaskType type) =>
        s.World.FindObjectByName("Counted" + type)!.Transform.Find("Label")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Plays exactly one lesson: waits for a full class, then walks the teacher to the spot. The
    /// lesson count is taken before the walk, so a lesson that ends as the teacher arrives is still
    /// counted.
    /// </summary>
    private static void Teach(SchoolGame s, int room)
    {
        Assert.True(s.Game.RunUntil(() => s.Room(room).IsFull, 120f), $"classroom {room + 1} never filled");
        int lessons = s.Room(room).LessonsGiven;
        Assert.True(s.Walk(SchoolWalks.ToTeachingSpot(s, room)), $"the teacher never reached classroom {room + 1}'s teaching spot");
        Assert.True(s.Game.RunUntil(() => s.Room(room).LessonsGiven == lessons + 1, 10f), $"no lesson ended in classroom {room + 1}");
    }

    [Fact]
    public void Admissions_and_lessons_count_their_tasks_and_the_count_outlives_a_relaunch()
    {
        // Both games use this folder, and the first is disposed before the second opens, so the
        // second can know the counts only from what was saved.
        using var data = new TempFolder();
        var finished = new List<TrelbySchoolTaskType>();
        using (var s = new SchoolGame(data.Path, seed: () => SchoolSeed.Bought("ReceptionDesk0", "Receptionist0", "ClassRoom0")))
        {
            s.Open();
            TrelbySchoolTaskManager.Instance!.onTaskComplete += finished.Add;
            Assert.Equal("Admit students  0 / " + TrelbySchoolScene.AdmissionsPerTask, Row(s, TrelbySchoolTaskType.Receptionist));
            // The receptionist admits on her own until the school is full (six seats and four places in the queue).
            Assert.True(s.Game.RunUntil(() => s.Desk.Admissions == 4, 90f), $"only {s.Desk.Admissions} admissions");
            Assert.Equal(4, SaveSystem.GetTrelbyTaskProgress("Receptionist0"));
            Assert.Equal("Admit students  4 / " + TrelbySchoolScene.AdmissionsPerTask, Row(s, TrelbySchoolTaskType.Receptionist));
            Teach(s, 0);
            Assert.Equal(1, SaveSystem.GetTrelbyTaskProgress("Teaching0"));
            Assert.Equal("Teach lessons  1 / " + TrelbySchoolScene.LessonsPerTask, Row(s, TrelbySchoolTaskType.Teaching));
            // Four admissions and one lesson must both fall short of their targets, so nothing has
            // been reported yet.
            Assert.Empty(finished);
        }
        // No seed here: the bought places and the task counts come from the saved data.
        using (var again = new SchoolGame(data.Path))
        {
            again.Open();
            // The new game has its own manager, so the handler is attached again. The shared list
            // is still empty, which lets the check below expect a single entry.
            TrelbySchoolTaskManager.Instance!.onTaskComplete += finished.Add;
            Assert.Equal("Admit students  4 / " + TrelbySchoolScene.AdmissionsPerTask, Row(again, TrelbySchoolTaskType.Receptionist));
            Assert.Equal("Teach lessons  1 / " + TrelbySchoolScene.LessonsPerTask, Row(again, TrelbySchoolTaskType.Teaching));
            // The fifth admission, the first of this visit, finishes the reception task and its count starts again.
            Assert.True(again.Game.RunUntil(() => again.Desk.Admissions == 1, 90f));
            Assert.Equal(new[] { TrelbySchoolTaskType.Receptionist }, finished);
            Assert.Equal(0, SaveSystem.GetTrelbyTaskProgress("Receptionist0"));
            Assert.Equal("Admit students  0 / " + TrelbySchoolScene.AdmissionsPerTask, Row(again, TrelbySchoolTaskType.Receptionist));
            // The row keeps its own tally of finished rounds, apart from the progress that has
            // just gone back to 0. Single also requires exactly one row for the reception task.
            Assert.Equal(1, again.Host.FindAll<Schoolhouse.Game.School.Hud.SchoolTaskRow>().Single(r => r.task is TrelbySchoolReceptionTask).Finished);
        }
    }
}
