/*
 * Builds the desk, the receptionist and the classrooms, then the waiting area, the teacher's start
 * and the cash case, and stores them in the Set. Each place is drawn from boxes gathered in a
 * batch, with the spots where people stand or sit as empty objects beside or under it. What blocks
 * the way is added separately, as colliders for bodies and as footprints on the shared nav mesh.
 * Footprints and spots are given in world positions but boxes relative to their parent, so the
 * figures agree only while the root stays unmoved, unturned and unscaled at the origin.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The places the school buys (the desk, the receptionist, the classrooms' furniture) and the
// spots around them: the desk's standing spot and queue, seats, teaching spots, the waiting area,
// the teacher's start and the free-cash case.
public static partial class TrelbySchoolScene
{
    /// <summary>The reception desk's centre; it runs along z, the queue comes from the east.</summary>
    public static readonly Vector3 DeskPosition = new(-7f, 0, -4f);
    /// <summary>Queue slots at the desk, and seats in each classroom.</summary>
    public const int QueueSlotCount = 4, SeatsPerClassroom = 6;

    /// <summary>
    /// Shared by the reception desk and the teacher's desks, and the top by the students' desks
    /// too, so a change here recolours them all.
    /// </summary>
    private static readonly Color Counter = Palette.WoodDark, CounterTop = Palette.WoodLight;

    private static void BuildPlaces(World world, Transform root, Set set)
    {
        // The desk comes first because the receptionist takes her standing spot and queue from the
        // Place it returns.
        set.Desk = Desk(world, root, set.NavMesh);
        set.Receptionist = Receptionist(world, root, set.Desk);
        // Classrooms are added in the order of ClassroomX, so an index into set.Classrooms is also
        // the index of that room's x.
        for (int i = 0; i < ClassroomX.Length; i++) set.Classrooms.Add(BuildClassroom(world, root, i, set.NavMesh));

        GameObject waiting = world.CreateObject("WaitingArea", root);
        var benches = new ClassroomBuilder.Batch();
        benches.Box(new Vector3(6.5f, 0.01f, -6.5f), new Vector3(5.4f, 0.02f, 4.2f), Color.FromHex("#7FB7E8"));
        foreach (float z in new[] { -4.6f, -8.4f })
        {
            // The seat spans 0.4 to 0.5 in height and rests on legs 0.4 high, set 1.4 to either
            // side of its middle.
            benches.Box(new Vector3(6.5f, 0.45f, z), new Vector3(3.2f, 0.1f, 0.6f), Palette.WoodLight);
            benches.Box(new Vector3(5.1f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), Palette.MetalGrey);
            benches.Box(new Vector3(7.9f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), Palette.MetalGrey);
            set.NavMesh.AddObstacle(new Vector3(6.5f, 0, z), new Vector2(3.2f, 0.6f));
        }
        benches.Finish(world, waiting.Transform, "Benches");
        foreach (var p in new[] { new Vector3(4.6f, 0, -6.5f), new Vector3(8.4f, 0, -6.5f), new Vector3(6.5f, 0, -5.6f), new Vector3(6.5f, 0, -7.4f) })
        {
            GameObject spot = world.CreateObject("WaitingSpot", waiting.Transform);
            // A world position, unlike the bench boxes; the four spots lie between the two
            // benches, outside their footprints.
            spot.Transform.Position = p;
            set.WaitingArea.Add(spot.Transform);
        }

        GameObject start = world.CreateObject("TeacherStart", root);
        start.Transform.Position = new Vector3(-3.6f, 0, -8.6f);
        set.TeacherStart = start.Transform;
        set.CashCase = CashCaseSpot(world, root, new Vector3(9.2f, 0, -1.2f));
    }

    /// <summary>
    /// The desk object alone is the Bought part: the standing spot and the queue hang from the
    /// root, so hiding the desk leaves them active.
    /// </summary>
    private static Place Desk(World world, Transform root, Engine.Navigation.NavMesh mesh)
    {
        GameObject desk = world.CreateObject("ReceptionDesk", root);
        desk.Transform.Position = DeskPosition;
        var b = new ClassroomBuilder.Batch();
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(1.0f, 1.0f, 3.0f), Counter);
        b.Box(new Vector3(0, 1.03f, 0), new Vector3(1.2f, 0.06f, 3.2f), Palette.WoodGrain);
        // Its upper face is at 1.075, just over the slab's 1.06, so the two surfaces don't flicker
        // through each other.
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
        // The nav footprint repeats the collider's 1.0 by 3.0; resize them together, or walkers
        // will be routed through the desk or kept too far from it.
        mesh.AddObstacle(DeskPosition, new Vector2(1.0f, 3.0f));

        GameObject standing = world.CreateObject("DeskStandingSpot", root);
        // West of the desk at x -8.4, 0.9 behind its back face, and turned to look east across it
        // at the queue.
        standing.Transform.Position = DeskPosition + new Vector3(-1.4f, 0, 0);
        standing.Transform.Rotation = MathUtil.Euler(0, 90f, 0);
        GameObject queue = world.CreateObject("QueueSlots", root);
        for (int i = 0; i < QueueSlotCount; i++)
        {
            GameObject slot = world.CreateObject("QueueSlot" + i, queue.Transform);
            // Slot 0 is nearest the desk and each next one is 1.2 further east: x -5.8, -4.6, -3.4
            // and -2.2. The first stays 0.7 clear of the desk's front at -6.5.
            slot.Transform.Position = DeskPosition + new Vector3(1.2f + 1.2f * i, 0, 0);
            slot.Transform.Rotation = MathUtil.Euler(0, -90f, 0); // facing the desk
        }
        return new Place { Bought = desk, StandingSpot = standing.Transform, QueueSlots = queue.Transform };
    }

    /// <summary>
    /// Needs a finished desk Place: she copies the standing spot's position and rotation once, so
    /// moving the spot later doesn't move her. Her Place shares the desk's own spot and queue
    /// transforms and makes none of its own.
    /// </summary>
    private static Place Receptionist(World world, Transform root, Place desk)
    {
        GameObject figure = CharacterBuilder.Build(world, CharacterStyle.Teacher(female: true) with { Top = Palette.WallTrim }, "Receptionist", root);
        figure.Transform.Position = desk.StandingSpot.Position;
        figure.Transform.Rotation = desk.StandingSpot.Rotation;
        figure.AddComponent<PoseAnimator>();
        return new Place { Bought = figure, StandingSpot = desk.StandingSpot, QueueSlots = desk.QueueSlots };
    }

    /// <summary>
    /// The furniture object sits at the room's x, so batch boxes are written as if the room were
    /// centred on x 0. Seats, solids and the teaching spot are placed in world space and add cx
    /// themselves.
    /// </summary>
    private static Classroom BuildClassroom(World world, Transform root, int index, Engine.Navigation.NavMesh mesh)
    {
        float cx = ClassroomX[index];
        var room = new Classroom();
        GameObject furniture = world.CreateObject("Classroom" + (index + 1), root);
        furniture.Transform.Position = new Vector3(cx, 0, 0);
        Transform f = furniture.Transform;
        var b = new ClassroomBuilder.Batch();
        b.Box(new Vector3(0, 0.01f, 7.4f), new Vector3(8.6f, 0.02f, 5.2f), index == 0 ? Color.FromHex("#F6D58E") : Color.FromHex("#F3B7C4"));
        // The two bars meet the board's edges: it is 1.0 high around 1.5, so it ends at 2.0 and
        // 1.0, where the 0.06 thick bars at 2.03 and 0.97 begin.
        b.Box(new Vector3(0, 2.03f, North - 0.22f), new Vector3(4.3f, 0.06f, 0.1f), Palette.BoardFrame);
        b.Box(new Vector3(0, 0.97f, North - 0.22f), new Vector3(4.3f, 0.06f, 0.14f), Palette.BoardFrame);
        // The teacher's desk beside the board.
        b.Box(new Vector3(3.2f, 0.4f, 10.3f), new Vector3(1.5f, 0.8f, 0.8f), Counter);
        b.Box(new Vector3(3.2f, 0.82f, 10.3f), new Vector3(1.6f, 0.05f, 0.9f), CounterTop);
        AddSolid(world, f, mesh, new Vector3(cx + 3.2f, 0, 10.3f), new Vector3(1.5f, 0.8f, 0.8f));
        // Two rows of three give the six seats SeatsPerClassroom promises; the loops don't read
        // that constant, so change both together.
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                // Chairs stand at x -2.7, 0 and 2.7 in rows at z 5.4 and 7.7, each with its desk
                // 0.75 nearer the board.
                var chair = new Vector3(-2.7f + 2.7f * col, 0, 5.4f + 2.3f * row);
                Vector3 deskAt = chair + new Vector3(0, 0, 0.75f);
                b.Box(deskAt + new Vector3(0, 0.7f, 0), new Vector3(1.1f, 0.06f, 0.6f), CounterTop);
                b.Box(deskAt + new Vector3(-0.48f, 0.35f, 0), new Vector3(0.06f, 0.7f, 0.5f), Palette.MetalGrey);
                b.Box(deskAt + new Vector3(0.48f, 0.35f, 0), new Vector3(0.06f, 0.7f, 0.5f), Palette.MetalGrey);
                b.Box(chair + new Vector3(0, 0.42f, -0.1f), new Vector3(0.5f, 0.06f, 0.45f), Color.FromHex("#3E6FD8"));
                b.Box(chair + new Vector3(0, 0.72f, -0.34f), new Vector3(0.5f, 0.55f, 0.05f), Color.FromHex("#3E6FD8"));
                // Only the desk is solid. Its footprint starts 0.45 in front of the seat's point,
                // so a student can still walk up to the chair.
                AddSolid(world, f, mesh, new Vector3(cx, 0, 0) + deskAt, new Vector3(1.1f, 0.75f, 0.6f));

                // Numbered row by row from 1: row 1, column 0 is Seat4. The room's list keeps the
                // same order, counted from 0.
                GameObject seat = world.CreateObject("Seat" + (row * 3 + col + 1), f);
                seat.Transform.Position = new Vector3(cx, 0, 0) + chair;
                GameObject sit = world.CreateObject("SitPoint", seat.Transform);
                sit.Transform.LocalPosition = Vector3.Zero;
                sit.Transform.LocalRotation = Quaternion.Identity; // facing the board
                room.Seats.Add(seat);
            }
        b.Finish(world, f, "Furniture");
        // Kept out of the furniture batch so that the board has an object and a material of its
        // own.
        room.Board = ClassroomBuilder.Box(world, f, "Board", new Vector3(0, 1.5f, North - 0.2f), new Vector3(4f, 1.0f, 0.06f), Color.White);
        room.Board.GetComponent<MeshRenderer>()!.SharedMaterial = ArtMaterials.Textured(Art.Textures.SurfaceTextures.Chalkboard(), 1f, 1f, "SchoolBoard" + index);

        GameObject teaching = world.CreateObject("TeachingSpot", f);
        teaching.Transform.Position = new Vector3(cx, 0, 10.2f);
        teaching.Transform.Rotation = MathUtil.Euler(0, 180f, 0); // facing the class
        room.TeachingSpot = teaching.Transform;
        // Seats, board, solids and teaching spot are all children of this object and are switched
        // with it; the nav footprints are plain figures in the mesh and are not.
        room.Bought = furniture;
        return room;
    }

    /// <summary>A solid box on the floor: the teacher slides along it and the mesh goes round it.</summary>
    private static void AddSolid(World world, Transform parent, Engine.Navigation.NavMesh mesh, Vector3 worldCentre, Vector3 size)
    {
        GameObject go = world.CreateObject("Solid", parent);
        // The centre is given at floor level, so the box is raised by half its height: a 0.8 high
        // desk gets its middle at 0.4 and stands on the floor.
        go.Transform.Position = worldCentre + new Vector3(0, size.Y * 0.5f, 0);
        go.AddComponent<BoxCollider>().Size = size;
        mesh.AddObstacle(worldCentre, new Vector2(size.X, size.Z));
    }

    private static Transform CashCaseSpot(World world, Transform root, Vector3 at)
    {
        GameObject go = world.CreateObject("CashCase", root);
        go.Transform.Position = at;
        var b = new ClassroomBuilder.Batch();
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(2.2f, 0.02f, 2.2f), Palette.CoinGold);
        // Set 0.005 higher than the gold pad, so the pale square shows on top and leaves a gold
        // rim 0.2 wide.
        b.Box(new Vector3(0, 0.015f, 0), new Vector3(1.8f, 0.02f, 1.8f), Color.FromHex("#FFF3C4"));
        b.Box(new Vector3(0.9f, 0.35f, 0.9f), new Vector3(0.8f, 0.7f, 0.5f), Color.FromHex("#8E5A2E"));
        b.Box(new Vector3(0.9f, 0.74f, 0.9f), new Vector3(0.84f, 0.1f, 0.54f), Palette.CoinGold);
        b.Finish(world, go.Transform, "Case");
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 0.5f, 0);
        trigger.Size = new Vector3(1.8f, 1f, 1.8f);
        go.AddComponent<CashCase>();
        return go.Transform;
    }
}
