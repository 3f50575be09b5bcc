/*
 * Plays a first visit to the school from the welcome panel to two full classrooms, in a single
 * test that shares one game state throughout. Each stage depends on the one before: money pays for
 * a zone, the zone brings students, and the students move the tutorial to its next step. Buy and
 * Place stand in for walking by setting the player's position, Fast and Settle wait for the game
 * to catch up, and StepShot checks the step number before looking for the arrow in the captured
 * frame. Reordering stages therefore breaks the step numbers that later stages assert.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Tutorial;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// A first visit's tutorial in the real window, one screen per step (the arrow over what the step
/// wants), a lesson on the board, and the finished school with both classrooms full. The teacher
/// is set down where a player would walk; time runs four times fast while the school fills.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SchoolTutorialScreenTests
{
    private readonly WindowFixture _window;

    public SchoolTutorialScreenTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Blue must stay below 110 so that white and pale surfaces fail: (255, 190, 60) counts as
    /// arrow, (255, 255, 255) does not. IsChalk asks the reverse, with blue above 150.
    /// </summary>
    private static bool IsArrow((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 120 && p.B < 110;
    private static bool IsChalk((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 150;

    /// <summary>
    /// Sets the position outright, with no walking in between, so a trigger or pad reacts only once
    /// later frames run.
    /// </summary>
    private static void Place(Vector3 at) => TrelbySchoolSystemManager.Instance!.playerBehaviour!.Transform.Position = at;

    /// <summary>
    /// Waits for the condition at four times the normal time scale and puts the scale back to 1
    /// whether the wait succeeded or ran out. The caller asserts on the result, so each wait gets
    /// its own failure message.
    /// </summary>
    private static bool Fast(GameScreen s, Func<bool> done, float seconds)
    {
        s.World.Time.TimeScale = 4f;
        bool ok = s.Until(done, seconds);
        s.World.Time.TimeScale = 1f;
        return ok;
    }

    /// <summary>
    /// The camera counts as back only when no transition runs and none is queued, because a queued
    /// one could still move the view after the current one ends. A missing camera handler fails the
    /// pattern and keeps the wait going.
    /// </summary>
    private static void Settle(GameScreen s) =>
        Assert.True(s.Until(() => MainCameraHandler.Instance is { isTransitionRunning: false } c && c.transitionStateQueue.Count == 0, 15f), "the camera never came back");

    /// <summary>The step's screen: the arrow shows over its target.</summary>
    private static void StepShot(GameScreen s, int step, string name)
    {
        // The step is checked before any waiting, so a tutorial that stalled or ran ahead fails
        // here and not as a missing arrow.
        Assert.Equal(step, SaveSystem.TrelbyTutorialStep);
        Settle(s);
        s.Frames(20);
        Transform arrow = TrelbySchoolTutorial.Instance!.arrowIndicatorTrans!;
        FrameCapture frame = s.Shot(name, 300, s.World.FindObjectByName("SchoolHud")!);
        // The sample is centred 0.6 above the arrow's own position, and more than 8% of it must be
        // arrow coloured.
        Region around = Region.Around(frame, Camera.FindMain(s.World)!, arrow.Position + new Vector3(0, 0.6f, 0), 0.12f);
        Assert.True(around.Share(IsArrow) > 0.08f, $"{name}: the arrow does not show: {around}");
    }

    private static void Buy(GameScreen s, Places place, int index)
    {
        // Standing on the pad is what pays, so the position is held until IsPurchased turns true.
        // The camera is then allowed to settle before the player steps off.
        PurchaseItem zone = PurchaseItemManager.Instance!.Zone(place, index)!;
        Place(zone.Transform.Position);
        Assert.True(s.Until(() => zone.IsPurchased, 15f), $"{zone.UniqueKey} was never paid");
        Settle(s);
        Place(zone.Transform.Position + new Vector3(0, 0, 2.4f)); // off the pad, towards the lobby's middle
    }

    [Fact]
    public void Each_tutorial_step_points_at_its_place_and_the_finished_school_fills_both_classrooms()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () => SaveSystem.TotalCash = 1000);
            s.World.Scenes.LoadScene("TrelbySchool");
            Assert.True(s.Until(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 5f));
            Settle(s);
            s.Frames(20);
            s.Shot("school-welcome", 300, s.World.FindObjectByName("ReputationPanel")!);
            s.Tap(s.World.FindObjectByName("StartButton")!.GetComponent<RectTransform>()!.GetScreenRect().Center);
            // The cash was set to 1000 for this screen, so the Start button must have added 200.
            Assert.Equal(1200, SaveSystem.TotalCash);

            StepShot(s, 0, "school-tutorial-0-desk");
            Buy(s, Places.ReceptionDesk, 0);
            ReceptionDeskHandler desk = ReceptionDeskHandler.Current!;
            Assert.True(Fast(s, () => desk.currentPedestrianAIDetected is not null, 40f), "no student reached the desk");
            StepShot(s, 1, "school-tutorial-1-admit");

            Place(desk.triggerEventhandler!.Transform.Position);
            Assert.True(Fast(s, () => SaveSystem.TrelbyTutorialStep == 2, 60f), "four students were never admitted");
            Place(new Vector3(-3.6f, 0, -1f));
            StepShot(s, 2, "school-tutorial-2-classroom");
            Buy(s, Places.ClassRoom, 0);

            ClassRoomHandler room = PurchaseItemManager.Instance!.Zone(Places.ClassRoom, 0)!.purchasingItemObj!.GetComponent<ClassRoomHandler>()!;
            Place(desk.triggerEventhandler.Transform.Position);
            Assert.True(Fast(s, () => room.IsFull, 60f), "the first classroom never filled");
            s.Frames(20);
            // Stands 1.6 to the side of the teaching trigger and 1 in front of or behind it along
            // Z, so step 3 can be captured before standing on the trigger starts the lesson.
            Place(room.teacherTriggerEventHandler!.Transform.Position + new Vector3(1.6f, 0, -1f));
            StepShot(s, 3, "school-tutorial-3-teach");

            Place(room.teacherTriggerEventHandler.Transform.Position);
            // Waits until the writing is more than 60% opaque, as a frame taken earlier in the
            // fade could hold too little chalk colour for the check below.
            Assert.True(s.Until(() => room.BoardAlpha > 0.6f, 6f), "the lesson never reached the board");
            FrameCapture lesson = s.Shot("school-lesson", 300);
            Region board = Region.Around(lesson, Camera.FindMain(s.World)!, room.renderer!.Transform.Position, 0.2f);
            Assert.True(board.Share(IsChalk) > 0.02f, $"no writing shows on the board: {board}");
            Assert.True(s.Until(() => SaveSystem.TrelbyTutorialStep == 4, 6f));

            Place(new Vector3(-3.6f, 0, -5.9f));
            StepShot(s, 4, "school-tutorial-4-receptionist");
            Buy(s, Places.Receptionist, 0);
            Place(new Vector3(0f, 0, -1f));
            StepShot(s, 5, "school-tutorial-5-classroom2");
            Buy(s, Places.ClassRoom, 1);
            Assert.True(SaveSystem.TrelbySchoolTutorialComplete);
            s.Frames(2);
            Assert.True(s.World.FindObjectByName("BackButton")!.ActiveSelf, "no back button after the tutorial");

            // The receptionist admits on her own until both classrooms are full.
            ClassRoomsManager rooms = ClassRoomsManager.Instance!;
            // The count is checked first because All is true for an empty list, and with one room
            // open it would pass too early.
            Assert.True(Fast(s, () => rooms.availableClasses.Count == 2 && rooms.availableClasses.All(r => r.IsFull), 120f), "the classrooms never filled");
            Place(new Vector3(0f, 0, 1.5f));
            s.Frames(40);
            s.Shot("school-full-classrooms", 300, s.World.FindObjectByName("SchoolHud")!);
        });
    }
}
