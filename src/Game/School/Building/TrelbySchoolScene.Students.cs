using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The school's students: the spawner with the ten student templates, the entrances and the
// waiting area.
public static partial class TrelbySchoolScene
{
    /// <summary>A student's walking speed (matched to the walk clip's stride), metres per second.</summary>
    public const float StudentSpeed = 1.9f;

    /// <summary>How far from a waiting spot an idle student may wander.</summary>
    public const float WanderRange = 1.6f;

    private static void Students(World world, Transform root, Set set)
    {
        GameObject holder = world.CreateObject("AI_Spawner", root);
        AI_Spawner spawner = holder.AddComponent<AI_Spawner>();
        spawner._navMeshSurface = set.NavMesh;
        spawner.SpawnPoint.AddRange(set.Entrances);
        spawner.waitingAreaPointList.AddRange(set.WaitingArea);
        spawner.studentsParent = world.CreateObject("Students", root).Transform;
        for (int i = 0; i < StudentTemplates.Count; i++) spawner.AI_Pedestrain.Add(StudentTemplate((StudentNumber)i));
        spawner.keepClearOf = set.Teacher.Transform;
        set.Spawner = spawner;
    }

    /// <summary>A school student: the level's student body walking on the mesh.</summary>
    private static Prefab StudentTemplate(StudentNumber number) => new("School" + number, (world, parent) =>
    {
        GameObject go = StudentTemplates.Build(world, parent, number, out _);
        DoorBody(go);
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = StudentSpeed;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        // Small enough that neighbours in the queue (1.2 m apart) do not push each other about.
        agent.Radius = 0.25f;
        PedestrianAI student = go.AddComponent<PedestrianAI>();
        student.navMeshAgent = agent;
        student.animator = go.GetComponent<IStudentAnimator>();
        student.walkRange = WanderRange;
        return go;
    });
}
