/*
 * Plays one scenario in the real window and judges it by the colours of captured frames. The save
 * set up in GameScreen's callback unlocks the desk and one classroom; the school is then loaded
 * and polled until a student stands in the swung-open doorway of ClassroomDoor1. That frame must
 * show wood colour where each leaf has swung to. The teacher is then moved towards ClassroomDoor2,
 * whose shut door must fill its doorway instead.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.Doors;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Students;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>The school's doors in the real window: a classroom door swung open while a student walks through it.</summary>
[Collection(WindowCollection.Name)]
public sealed class SchoolDoorScreenTests
{
    private readonly WindowFixture _window;

    public SchoolDoorScreenTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Red must lead green by more than 25 and green lead blue by more than 15: (150, 100, 70)
    /// counts, grey (120, 120, 120) does not. Alpha is ignored.
    /// </summary>
    private static bool IsDoorWood((byte R, byte G, byte B, byte A) p) => p.R > 90 && p.R > p.G + 25 && p.G > p.B + 15;

    [Fact]
    public void A_student_walking_into_a_classroom_finds_its_door_swung_open()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () =>
            {
                // ClassRoom1 is not in this list: the second half needs a classroom that is still
                // unbought.
                foreach (string key in new[] { "ReceptionDesk0", "ClassRoom0" })
                {
                    SaveSystem.SetCurrentAmountInvested(key, 10_000);
                    SaveSystem.SetCurrentItemIsUnlocked(key, true);
                }
                SaveSystem.TrelbySchoolXPPoints = 20;
                SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
                SaveSystem.TrelbySchoolTutorialComplete = true;
            });
            s.World.Scenes.LoadScene("TrelbySchool");
            Assert.True(s.Until(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 5f), "the school never started");
            Assert.True(s.Until(() => MainCameraHandler.Instance is { isTransitionRunning: false }, 10f), "the camera never came back");
            // The teacher waits in the lobby beside the door, so the camera looks at it.
            TrelbySchoolSystemManager.Instance!.playerBehaviour!.Transform.Position = new Vector3(-7.5f, 0, 0.2f);

            GameObject doorway = s.World.FindObjectByName("ClassroomDoor1")!;
            DoorOpenCloseHandler door = doorway.GetComponentInChildren<DoorOpenCloseHandler>()!;
            var students = new List<PedestrianAI>();
            bool StudentInDoorway()
            {
                students.Clear();
                AI_Spawner.Instance!.studentsParent!.GameObject.GetComponentsInChildren(students);
                return students.Any(p => Vector3.Distance(p.Transform.Position, doorway.Transform.Position) < 0.7f);
            }
            // All three conditions must hold in the same poll. The yaw bounds refuse a leaf still
            // on its way: 60 fails, 100 passes. Students are searched only once the door reports
            // itself open.
            Assert.True(s.Until(() => door.isDoorOpen && StudentInDoorway() && MathUtil.ToEuler(door.doorTransList[0].LocalRotation).Y is > 95f and < 105f, 40f),
                "no student was seen in the open classroom door");
            FrameCapture frame = s.Shot("school-door-open", 300);
            Camera camera = Camera.FindMain(s.World)!;
            // Each leaf stands swung into the room, beside the doorway the student walks through.
            foreach (Transform hinge in door.doorTransList)
            {
                // The point lies 0.55 from the hinge, on the side away from the hinge's own
                // offset: a hinge at x = -0.6 gets +0.55. TransformPoint applies the hinge's
                // present rotation, so the sampled spot swings with the leaf.
                Vector3 leafMiddle = hinge.TransformPoint(new Vector3(hinge.LocalPosition.X < 0 ? 0.55f : -0.55f, 0.8f, 0));
                Region leaf = Region.Around(frame, camera, leafMiddle, 0.03f);
                Assert.True(leaf.Share(IsDoorWood) > 0.3f, $"the open leaf at {leafMiddle} does not show: {leaf}");
            }

            // The classroom not yet bought: nobody goes in, its door stays shut across the doorway.
            TrelbySchoolSystemManager.Instance.playerBehaviour.Transform.Position = new Vector3(3.5f, 0, 0.2f);
            s.Frames(40);
            GameObject other = s.World.FindObjectByName("ClassroomDoor2")!;
            Assert.False(other.GetComponentInChildren<DoorOpenCloseHandler>()!.isDoorOpen);
            FrameCapture shut = s.Shot("school-door-shut", 300);
            Region across = Region.Around(shut, camera, other.Transform.Position + new Vector3(0, 0.8f, 0), 0.06f);
            Assert.True(across.Share(IsDoorWood) > 0.5f, $"the shut door does not fill its doorway: {across}");
        });
    }
}
