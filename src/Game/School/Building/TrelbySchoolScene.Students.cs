using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The school's students and the reception desk that admits them: the spawner with the ten
// student templates, the entrances and the waiting area, and the desk's queue, standing spot and
// bar, worked by the teacher or the hired receptionist.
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

    private static void ReceptionDesk(World world, Set set)
    {
        Place desk = set.Desk;
        ReceptionDeskHandler handler = desk.Bought.AddComponent<ReceptionDeskHandler>();
        handler.purchaseItem = desk.Zone;
        handler.queuePosTrans = desk.QueueSlots;
        handler.receptionistObj = set.Receptionist.Bought;
        handler.receptionistAnimator = set.Receptionist.Bought.GetComponent<IStudentAnimator>();
        (handler.triggerEventhandler, handler.barFiller) = WorkSpot(world, desk.StandingSpot, Art.Palette.CoinGold, AdmissionSeconds);

        // The receptionist sits on the spot for good once hired: a trigger, so the teacher can still step in beside her.
        CapsuleCollider body = set.Receptionist.Bought.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Center = new Vector3(0, 0.9f, 0);
        set.Receptionist.Bought.Layer = WorkerLayer;
        set.Teacher.Layer = WorkerLayer;
        if (set.Teacher.GetComponent<Collider>() is { } teacher) handler.acceptedColliders.Add(teacher);
        handler.acceptedColliders.Add(body);

        set.Receptionist.Zone.PurchasedItem.AddListener(handler.ReceptionistPurchased);
        set.Receptionist.Zone.LockedItem.AddListener(handler.ReceptionistLocked);
        set.DeskHandler = handler;
    }
}
