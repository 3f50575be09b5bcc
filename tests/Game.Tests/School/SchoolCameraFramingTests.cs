using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// What the school's camera shows in window shapes from wide to tall: the teacher (feet and head)
/// and the place the player is after (with its sign or bar) inside the part of the window the HUD
/// leaves free, and the view kept to the school rather than the lawn around it.
/// </summary>
public class SchoolCameraFramingTests
{
    public static TheoryData<int, int, string> Shots()
    {
        var data = new TheoryData<int, int, string>();
        foreach ((int w, int h) in new[] { (1125, 2436), (1280, 720), (1024, 1024), (720, 1600), (800, 2600) })
            foreach (string shot in new[] { "first step", "at the desk", "teaching", "paying the receptionist" })
                data.Add(w, h, shot);
        return data;
    }

    /// <summary>Opens the school for a shot, places the teacher; returns the points that must show.</summary>
    private static (SchoolGame Game, Vector3[] Points) Shot(string shot)
    {
        SchoolGame s = shot switch
        {
            // A first visit past the welcome panel: the arrow over the desk's zone.
            "first step" => new SchoolGame(firstVisit: true, seed: () =>
            {
                SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
                SaveSystem.TotalCash = 500;
            }),
            "at the desk" => new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0")),
            // The tutorial's teaching step: the arrow over the first classroom's teaching spot.
            "teaching" => new SchoolGame(firstVisit: true, seed: () =>
            {
                SchoolSeed.Bought("ReceptionDesk0", "ClassRoom0");
                SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
                SaveSystem.TrelbyTutorialStep = 3;
            }),
            _ => new SchoolGame(seed: () =>
            {
                SchoolSeed.Bought("ReceptionDesk0", "ClassRoom0");
                SaveSystem.TrelbySchoolXPPoints = 20;
                SaveSystem.SetCurrentItemIsUnlocked("Receptionist0", true);
                SaveSystem.TotalCash = 40; // pays a while, never all
            }),
        };
        return (s, Array.Empty<Vector3>());
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_teacher_and_the_target_stand_inside_the_free_part_of_the_window(int width, int height, string shot)
    {
        (SchoolGame s, _) = Shot(shot);
        using (s)
        {
            s.Host.ScreenSize = new Vector2(width, height);
            s.Open();
            Vector3 target;
            switch (shot)
            {
                case "first step":
                    target = s.Zone(Places.ReceptionDesk).Transform.Position;
                    break;
                case "at the desk":
                    s.Teacher.Position = s.Desk.triggerEventhandler!.Transform.Position;
                    target = s.Teacher.Position;
                    break;
                case "teaching":
                    Assert.True(s.Game.RunUntil(() => s.Room(0).IsFull, 60f), "the class never filled");
                    s.Teacher.Position = s.Room(0).teacherTriggerEventHandler!.Transform.Position + new Vector3(0, 0, -1.5f);
                    target = s.Room(0).teacherTriggerEventHandler!.Transform.Position;
                    break;
                default:
                    PurchaseItem zone = s.Zone(Places.Receptionist);
                    s.Teacher.Position = zone.Transform.Position;
                    target = zone.Transform.Position;
                    break;
            }
            s.Game.Step();
            s.Wait(2f);
            Engine.Rendering.Camera camera = s.Host.Find<SchoolCameraFraming>()!.viewCamera!;
            Rect free = s.Host.Find<SchoolCameraFraming>()!.FreeArea();
            var must = new (string Name, Vector3 Point)[]
            {
                ("the teacher's feet", s.Teacher.Position), ("the teacher's head", s.Teacher.Position + new Vector3(0, 1.9f, 0)),
                ("the target", target), ("the target's sign or bar", target + new Vector3(0, 3f, 0)),
            };
            var faults = new List<string>();
            foreach ((string name, Vector3 p) in must)
            {
                Vector3 at = camera.WorldToScreenPoint(p);
                if (at.Z <= 0 || at.X < free.XMin || at.X > free.XMax || at.Y < free.YMin || at.Y > free.YMax) faults.Add($"{name} at {at} outside {free}");
            }
            // Past the building's north wall there is nothing but lawn: at most a fifth of the free part shows it.
            Vector3 wall = camera.WorldToScreenPoint(new Vector3(s.Teacher.Position.X, TrelbySchoolScene.WallTop, TrelbySchoolScene.North));
            float lawn = (free.YMax - Math.Clamp(wall.Y, free.YMin, free.YMax)) / free.Height;
            if (lawn > 0.2f) faults.Add($"{lawn:P0} of the free part is lawn beyond the north wall");
            Assert.True(faults.Count == 0, $"{width}x{height} {shot}: " + string.Join("; ", faults));
        }
    }
}
