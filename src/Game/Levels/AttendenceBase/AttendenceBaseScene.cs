using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>
/// The attendance level's scene: the classroom seen from behind the teacher's desk, the class
/// seated at the desks (seated by the controller from the level's class size) and the level's
/// controller. The photo and the P and A buttons are the HUD's.
/// </summary>
public static class AttendenceBaseScene
{
    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "AttendenceClassroom");
        SeatedClassView.Apply(room.Camera.Transform);
        GameObject level = world.CreateObject("AttendenceLevel");
        level.SetActive(false);
        AttendenceController c = level.AddComponent<AttendenceController>();
        c.layout = room.Layout;
        c.studentParent = world.CreateObject("Students", level.Transform).Transform;
        level.SetActive(true);
    }
}
