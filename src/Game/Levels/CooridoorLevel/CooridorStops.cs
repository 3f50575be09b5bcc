using System.Numerics;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>
/// Where everyone stands at each stop of a corridor and where the camera stops to look: the three
/// usual stops (the hand raiser by the right lockers, the kissing couple on the left, the kisser
/// beside the dancer ahead), or the places a level gives by side and distance.
/// </summary>
public static class CooridorStops
{
    public const int FewestStops = 2, MostStops = 5;

    /// <summary>Poses a caught student can be seen in.</summary>
    public static readonly string[] Poses = { "handraisa", "HandWave", "salsa", "kiss", "happy", "greet" };

    /// <summary>Shortest way between one stop's camera place and the next, in metres.</summary>
    public const float StopSpacing = 2.5f;

    /// <summary>One stop laid out.</summary>
    public sealed record Stop(
        StudentNumber Student, Vector3 StudentAt, float StudentYaw, string Pose,
        StudentNumber? Partner, Vector3 PartnerAt, float PartnerYaw,
        Vector3 CameraAt, float CameraYaw);

    private static readonly Stop[] Usual =
    {
        new(StudentNumber.student1, new(1.55f, 0, 14.5f), -90f, "handraisa", null, default, 0f, new(-1.6f, 1.65f, 14.5f), 90f),
        new(StudentNumber.student3, new(-1.45f, 0, 7.75f), -135f, "kiss", StudentNumber.student2, new(-1.05f, 0, 7.3f), 45f, new(1.15f, 1.65f, 9.55f), 235f),
        new(StudentNumber.student5, new(0.35f, 0, 1.9f), -90f, "salsa", StudentNumber.student4, new(-0.35f, 0, 1.9f), 90f, new(0.3f, 1.65f, 4.9f), 180f),
    };

    private static readonly CooridorSide[] UsualSides = { CooridorSide.right, CooridorSide.left, CooridorSide.middle };

    /// <summary>True when the stop gives nothing of its own place or people: the usual stop stands.</summary>
    public static bool IsUsual(CooridorStudentInstruction s) => s.student is null && s.partner is null && s.pose is null && s.side is null && s.at is null;

    /// <summary>The layout of <paramref name="stops"/> (the usual three when null or empty).</summary>
    public static List<Stop> Lay(IReadOnlyList<CooridorStudentInstruction>? stops)
    {
        var laid = new List<Stop>();
        if (stops is null || stops.Count == 0)
        {
            laid.AddRange(Usual);
            return laid;
        }
        for (int i = 0; i < stops.Count; i++) laid.Add(Lay(stops[i], i));
        return laid;
    }

    /// <summary>One stop: the usual one of its place when it gives nothing, else the places worked out from its side and distance.</summary>
    public static Stop Lay(CooridorStudentInstruction s, int index)
    {
        if (IsUsual(s) && index < Usual.Length) return Usual[index];
        CooridorSide side = s.side ?? (index < UsualSides.Length ? UsualSides[index] : (index % 2 == 0 ? CooridorSide.right : CooridorSide.left));
        float at = s.at ?? (index < Usual.Length ? Usual[index].StudentAt.Z : 1.9f);
        StudentNumber student = s.student ?? (index < Usual.Length ? Usual[index].Student : (StudentNumber)(index * 2 % 10));
        string pose = s.pose ?? (index < Usual.Length ? Usual[index].Pose : "HandWave");
        StudentNumber? partner = s.partner;
        bool paired = partner is not null;
        switch (side)
        {
            case CooridorSide.middle:
                return new Stop(student, new(paired ? 0.35f : 0f, 0, at), paired ? -90f : 0f, pose, partner, new(-0.35f, 0, at), 90f, new(0.3f, 1.65f, at + 3f), 180f);
            default:
                float x = side == CooridorSide.right ? 1f : -1f;
                // By the lockers, facing into the corridor; a partner stands a step nearer the
                // middle and the end doors, the two turned to each other.
                Vector3 me = new(x * 1.55f, 0, at + (paired ? 0.25f : 0f));
                Vector3 them = new(x * 1.1f, 0, at - 0.25f);
                float meYaw = paired ? Yaw(them - me) : -90f * x;
                return new Stop(student, me, meYaw, pose, partner, them, Yaw(me - them), new(-x * 1.6f, 1.65f, at), 90f * x);
        }
    }

    /// <summary>The yaw, in degrees, that turns a figure's forward (+z) along <paramref name="d"/>.</summary>
    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
}
