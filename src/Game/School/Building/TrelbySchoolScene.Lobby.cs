/*
 * Fills a Set with the lobby's fixtures: Lobby draws the waiting area and hands its four spots,
 * the teacher's start and the cash case to the Set as transforms. Drawn boxes gather in a batch
 * until Finish puts them under their parent, while walkers are kept out of the benches by separate
 * footprints on the Set's nav mesh. Both use the same x and z figures, so a bench has to be moved
 * in both.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The lobby's spots that belong to no zone: the waiting area with its benches where idle
// students wait, the teacher's start and the free-cash case.
public static partial class TrelbySchoolScene
{
    private static void Lobby(World world, Transform root, Set set)
    {
        GameObject waiting = world.CreateObject("WaitingArea", root);
        var benches = new ClassroomBuilder.Batch();
        benches.Box(new Vector3(6.5f, 0.01f, -6.5f), new Vector3(5.4f, 0.02f, 4.2f), Color.FromHex("#7FB7E8"));
        foreach (float z in new[] { -4.6f, -8.4f })
        {
            benches.Box(new Vector3(6.5f, 0.45f, z), new Vector3(3.2f, 0.1f, 0.6f), Palette.WoodLight);
            benches.Box(new Vector3(5.1f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), Palette.MetalGrey);
            benches.Box(new Vector3(7.9f, 0.2f, z), new Vector3(0.12f, 0.4f, 0.5f), Palette.MetalGrey);
            // The footprint matches the seat's 3.2 by 0.6: the bench at z -4.6 blocks -4.9 to
            // -4.3, which leaves the nearest waiting spot, at z -5.6, 0.7 clear of it.
            set.NavMesh.AddObstacle(new Vector3(6.5f, 0, z), new Vector2(3.2f, 0.6f));
        }
        benches.Finish(world, waiting.Transform, "Benches");
        foreach (var p in new[] { new Vector3(4.6f, 0, -6.5f), new Vector3(8.4f, 0, -6.5f), new Vector3(6.5f, 0, -5.6f), new Vector3(6.5f, 0, -7.4f) })
        {
            GameObject spot = world.CreateObject("WaitingSpot", waiting.Transform);
            spot.Transform.Position = p;
            set.WaitingArea.Add(spot.Transform);
        }

        GameObject start = world.CreateObject("TeacherStart", root);
        start.Transform.Position = new Vector3(-3.6f, 0, -8.6f);
        set.TeacherStart = start.Transform;
        set.CashCase = CashCaseSpot(world, root, new Vector3(9.2f, 0, -1.2f));
    }

    private static Transform CashCaseSpot(World world, Transform root, Vector3 at)
    {
        GameObject go = world.CreateObject("CashCase", root);
        go.Transform.Position = at;
        var b = new ClassroomBuilder.Batch();
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(2.2f, 0.02f, 2.2f), Palette.CoinGold);
        b.Box(new Vector3(0, 0.015f, 0), new Vector3(1.8f, 0.02f, 1.8f), Color.FromHex("#FFF3C4"));
        b.Box(new Vector3(0.9f, 0.35f, 0.9f), new Vector3(0.8f, 0.7f, 0.5f), Color.FromHex("#8E5A2E"));
        b.Box(new Vector3(0.9f, 0.74f, 0.9f), new Vector3(0.84f, 0.1f, 0.54f), Palette.CoinGold);
        b.Finish(world, go.Transform, "Case");
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Half the trigger's height, so it reaches from the floor to 1 up; its 1.8 square is that
        // of the pale pad, and being a trigger it lets a walker in instead of stopping them.
        trigger.Center = new Vector3(0, 0.5f, 0);
        trigger.Size = new Vector3(1.8f, 1f, 1.8f);
        go.AddComponent<CashCase>();
        return go.Transform;
    }
}
