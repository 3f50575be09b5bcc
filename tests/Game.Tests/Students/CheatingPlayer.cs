using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>How a player plays the cheating level: watch for a student who starts to gossip, drag the view onto its face and hold it there.</summary>
internal static class CheatingPlayer
{
    private static CheatingController Level => CheatingController.instance!;

    /// <summary>Waits for a student to start gossiping (one already at it may be nearly done).</summary>
    public static StudentController NextGossip(HeadlessHost host)
    {
        var already = new HashSet<StudentController>(Level.students.Where(s => s.currentlyDoingCheating));
        StudentController? found = null;
        Assert.True(host.RunUntil(() =>
        {
            found = Level.students.Find(s => s.currentlyDoingCheating && !already.Contains(s));
            already.RemoveWhere(s => !s.currentlyDoingCheating);
            return found is not null;
        }, 40f), "nobody ever started gossiping");
        return found!;
    }

    /// <summary>Where the view must point to rest on <paramref name="student"/>: its face, which shows over the row in front.</summary>
    public static Vector2 AnglesTo(StudentController student)
    {
        BoxCollider box = student.GetComponent<BoxCollider>()!;
        Vector3 at = student.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y * 0.5f - 0.12f, 0));
        Vector3 d = Vector3.Normalize(at - Level.cameraTransform!.Position);
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        if (yaw > 0) yaw -= 360f; // the class lies around -180
        return new Vector2(-MathF.Asin(d.Y) * MathUtil.Rad2Deg, yaw);
    }

    /// <summary>Drags the view by <paramref name="turn"/> (pitch, yaw degrees) as the mouse does, then lets it settle.</summary>
    public static void DragBy(HeadlessHost host, Vector2 turn, float settle = 0.6f)
    {
        float k = Level.DegreesPerPixel(host.ScreenSize.Y);
        Vector2 from = host.ScreenSize * 0.5f;
        host.Drag(from, from + new Vector2(turn.Y / k, -turn.X / k), 0.3f);
        host.Advance(settle);
    }

    public static void Aim(HeadlessHost host, StudentController student) => DragBy(host, AnglesTo(student) - Level.targetRotation);

    /// <summary>Looks level, over every head at the wall behind the class, where the reticle rests on nobody.</summary>
    public static void LookAway(HeadlessHost host) => DragBy(host, new Vector2(Level.xRotationLimits.X - Level.targetRotation.X, 0));

    /// <summary>Catches the next student who gossips; the level has counted it when this returns.</summary>
    public static StudentController CatchOne(HeadlessHost host)
    {
        int before = Level.totalStudentCatched;
        // Away from the last catch, whose empty seat no longer hides the student behind it.
        LookAway(host);
        StudentController s = NextGossip(host);
        Aim(host, s);
        Assert.True(host.RunUntil(() => Level.totalStudentCatched > before, CheatingController.ShortestCatchableGossip), $"{s.GameObject.Name} was not caught");
        return s;
    }
}
