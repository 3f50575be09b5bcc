using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The room of the queue levels (carried items, scanned bags, uniforms, globe answers): the
/// classroom turned so the teacher stands at its front looking down the room, a queue of standing
/// spots before the teacher's desk, one metre and a half apart (a student's step up the queue), the
/// way out at the side, and the teacher figures. Each level's builder adds its own camera and props.
/// </summary>
public static class QueueSceneKit
{
    /// <summary>Standing spots in the queue: a level may bring at most this many students.</summary>
    public const int StandingSpotCount = 5;

    /// <summary>What a queue level's builder wires further.</summary>
    public sealed class Parts
    {
        public ClassroomBuilder.Set Room = null!;
        /// <summary>The level's root, inactive until the builder has wired its controller.</summary>
        public GameObject Level = null!;
        public Transform[] StandingPoints = Array.Empty<Transform>();
        public Transform Students = null!;
        public Transform Finish = null!;
        /// <summary>The desk top's middle, in world space.</summary>
        public Vector3 DeskTop;
    }

    /// <param name="headZ">World depth of the queue's head; the rest stand behind it, down the room.</param>
    public static Parts Build(World world, string roomName, string levelName, float headZ = 0.35f)
    {
        var p = new Parts { Room = ClassroomBuilder.Build(world, roomName) };
        p.Room.Root.Transform.Rotation = MathUtil.Euler(0, 180f, 0);
        p.DeskTop = p.Room.TeacherDesk.Position + new Vector3(0, 0.8f, 0);
        p.Level = world.CreateObject(levelName);
        p.Level.SetActive(false);
        p.StandingPoints = new Transform[StandingSpotCount];
        for (int i = 0; i < StandingSpotCount; i++)
        {
            GameObject spot = world.CreateObject("StandingPoint" + (i + 1), p.Level.Transform);
            spot.Transform.Position = new Vector3(0, 0, headZ - 1.5f * i);
            p.StandingPoints[i] = spot.Transform;
        }
        p.Students = world.CreateObject("Students", p.Level.Transform).Transform;
        GameObject finish = world.CreateObject("FinishPoint", p.Level.Transform);
        finish.Transform.Position = new Vector3(-4.2f, 0, headZ + 0.05f);
        p.Finish = finish.Transform;
        return p;
    }

    /// <summary>Both teacher figures behind the desk at <paramref name="x"/>, turned to the queue.</summary>
    public static GameObject[] Teachers(World world, Parts p, float x, float yaw = 180f) =>
        ClassroomBuilder.TeacherFigures(world, p.Level.Transform, new Vector3(x, 0, p.DeskTop.Z + 0.62f), yaw);
}
