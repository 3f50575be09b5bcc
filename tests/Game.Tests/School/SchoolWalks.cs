using System.Numerics;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The routes a player walks through the school: round the desk, through the doors, up the aisles, never across a zone by accident.</summary>
internal static class SchoolWalks
{
    /// <summary>The corridor along the lobby, below the zones in front of the classrooms.</summary>
    private const float LobbyZ = -1f;

    /// <summary>From anywhere in the lobby to the desk's standing spot, passing south of the desk and north of its zones.</summary>
    public static Vector3[] ToDeskSpot(SchoolGame s)
    {
        Vector3 spot = s.Desk.triggerEventhandler!.Transform.Position;
        return new[] { new Vector3(-3.6f, 0, -5.9f), new Vector3(spot.X, 0, -5.9f), spot };
    }

    /// <summary>From the lobby into classroom <paramref name="room"/> and up the aisle to its teaching spot.</summary>
    public static Vector3[] ToTeachingSpot(SchoolGame s, int room)
    {
        float cx = TrelbySchoolScene.ClassroomX[room];
        Vector3 spot = s.Room(room).teacherTriggerEventHandler!.Transform.Position;
        return new[]
        {
            new Vector3(cx, 0, LobbyZ), new Vector3(cx, 0, TrelbySchoolScene.ClassroomWallZ + 1.3f), new Vector3(cx + 1.35f, 0, TrelbySchoolScene.ClassroomWallZ + 1.3f),
            new Vector3(cx + 1.35f, 0, spot.Z - 0.7f), spot,
        };
    }

    /// <summary>From a teaching spot back out to the lobby's corridor.</summary>
    public static Vector3[] OutOfClassroom(int room)
    {
        float cx = TrelbySchoolScene.ClassroomX[room];
        return new[]
        {
            new Vector3(cx + 1.35f, 0, 9.5f), new Vector3(cx + 1.35f, 0, TrelbySchoolScene.ClassroomWallZ + 1.3f), new Vector3(cx, 0, TrelbySchoolScene.ClassroomWallZ + 1.3f),
            new Vector3(cx, 0, LobbyZ),
        };
    }

    /// <summary>Walks the points in turn, with the keys or the joystick; false when a point was never reached.</summary>
    public static bool Walk(this SchoolGame s, Vector3[] route, bool joystick = false)
    {
        foreach (Vector3 p in route)
            if (!(joystick ? s.WalkWithJoystick(p) : s.WalkWithKeys(p))) return false;
        return true;
    }
}
