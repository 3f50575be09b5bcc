using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>
/// The uniform inspection's scene: the queue room seen from the teacher's place before the desk,
/// a little above the students' heads, so the head student's whole shirt (stained or clean) fills
/// the middle of the view and the queue waits behind; and the level's controller.
/// </summary>
public static class UniformCleanBaseScene
{
    public const int StandingSpotCount = QueueSceneKit.StandingSpotCount;

    public static void Build(World world)
    {
        QueueSceneKit.Parts p = QueueSceneKit.Build(world, "UniformClassroom", "UniformCleanBaseLevel", headZ: -1.0f);
        Transform cam = p.Room.Camera.Transform;
        cam.Position = new Vector3(0, 1.2f, 0.75f);
        cam.LookAt(new Vector3(0, 0.62f, -1.6f));

        UniformCleanBaseLevelControls c = p.Level.AddComponent<UniformCleanBaseLevelControls>();
        c.characterStandingPoints = p.StandingPoints;
        c.studentParentObject = p.Students;
        c.finishPoint = p.Finish;
        p.Level.SetActive(true);
    }
}
