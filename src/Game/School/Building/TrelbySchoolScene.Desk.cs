using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The reception desk's place: the counter with its computer and bell, the standing spot behind
// it and the queue in front; once its zone exists, the handler that admits the queue, the spot's
// detector and bar, and the reception task its admissions count.
public static partial class TrelbySchoolScene
{
    /// <summary>The reception desk's centre; it runs along z, the queue comes from the east.</summary>
    public static readonly Vector3 DeskPosition = new(-7f, 0, -4f);
    /// <summary>Queue slots at the desk.</summary>
    public const int QueueSlotCount = 4;

    /// <summary>Admissions that finish the reception task once.</summary>
    public const int AdmissionsPerTask = 5;

    private static readonly Color Counter = Palette.WoodDark, CounterTop = Palette.WoodLight;

    private static readonly SchoolPlaceBuilder DeskPlace = new(BuildDesk, WireDesk);

    private static GameObject BuildDesk(World world, Set set, SchoolZone row)
    {
        GameObject desk = world.CreateObject("ReceptionDesk", set.Root.Transform);
        desk.Transform.Position = DeskPosition;
        var b = new ClassroomBuilder.Batch();
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(1.0f, 1.0f, 3.0f), Counter);
        b.Box(new Vector3(0, 1.03f, 0), new Vector3(1.2f, 0.06f, 3.2f), Palette.WoodGrain);
        b.Box(new Vector3(0, 1.065f, 0), new Vector3(0.9f, 0.02f, 2.9f), CounterTop);
        b.Box(new Vector3(0.52f, 0.55f, 0), new Vector3(0.04f, 0.5f, 2.6f), Palette.WallTrim);
        b.Box(new Vector3(0, 0.55f, -1.52f), new Vector3(0.8f, 0.5f, 0.04f), Palette.WallTrim);
        b.Box(new Vector3(-0.2f, 1.3f, -0.6f), new Vector3(0.08f, 0.45f, 0.7f), Color.FromHex("#2B2F3A"));
        b.Box(new Vector3(-0.16f, 1.3f, -0.6f), new Vector3(0.02f, 0.38f, 0.62f), Color.FromHex("#8FD3FF"));
        b.Box(new Vector3(0.25f, 1.12f, 0.9f), new Vector3(0.2f, 0.12f, 0.2f), Palette.CoinGold);
        b.Finish(world, desk.Transform, "Counter");
        BoxCollider solid = desk.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, 0.5f, 0);
        solid.Size = new Vector3(1.0f, 1.0f, 3.0f);
        set.NavMesh.AddObstacle(DeskPosition, new Vector2(1.0f, 3.0f));

        GameObject standing = world.CreateObject("DeskStandingSpot", set.Root.Transform);
        standing.Transform.Position = DeskPosition + new Vector3(-1.4f, 0, 0);
        standing.Transform.Rotation = MathUtil.Euler(0, 90f, 0);
        GameObject queue = world.CreateObject("QueueSlots", set.Root.Transform);
        for (int i = 0; i < QueueSlotCount; i++)
        {
            GameObject slot = world.CreateObject("QueueSlot" + i, queue.Transform);
            slot.Transform.Position = DeskPosition + new Vector3(1.2f + 1.2f * i, 0, 0);
            slot.Transform.Rotation = MathUtil.Euler(0, -90f, 0); // facing the desk
        }
        set.Desk = new Place { Bought = desk, StandingSpot = standing.Transform, QueueSlots = queue.Transform };
        return desk;
    }

    private static void WireDesk(World world, Set set, SchoolZone row, PurchaseItem zone)
    {
        Place desk = set.Desk;
        desk.Zone = zone;
        ReceptionDeskHandler handler = desk.Bought.AddComponent<ReceptionDeskHandler>();
        handler.purchaseItem = zone;
        handler.queuePosTrans = desk.QueueSlots;
        (handler.triggerEventhandler, handler.barFiller) = WorkSpot(world, desk.StandingSpot, Palette.CoinGold, AdmissionSeconds);
        set.Teacher.Layer = WorkerLayer;
        if (set.Teacher.GetComponent<Collider>() is { } teacher) handler.acceptedColliders.Add(teacher);
        set.DeskHandler = handler;
        if (row.Worker is { } work) Task(world, set, work, AdmissionsPerTask, handler.onAdmissionComplete);
    }

    /// <summary>A counted task under the task manager, one completion per <paramref name="done"/>.</summary>
    private static TrelbySchoolBaseTask Task(World world, Set set, TrelbySchoolTaskType type, int needed, SceneEvent done)
    {
        GameObject go = world.CreateObject(type + "Task", set.Tasks.Transform);
        TrelbySchoolBaseTask task = type == TrelbySchoolTaskType.Receptionist ? go.AddComponent<TrelbySchoolReceptionTask>() : go.AddComponent<TrelbySchoolTeachingTask>();
        task.completionCounter = needed;
        done.AddListener(task.OnCompleteTask);
        return task;
    }
}
