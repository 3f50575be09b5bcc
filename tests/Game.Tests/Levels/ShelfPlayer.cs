using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Levels.LibraryBookSortBase;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A player at the book shelf: taps a box's front to pick, another's to drop, waiting out the cool-down.</summary>
internal static class ShelfPlayer
{
    private static BooksSortingManager Level => BooksSortingManager.instance!;

    /// <summary>The middle of a box's open front, on screen.</summary>
    public static Vector2 FrontOf(HeadlessHost host, Box box)
    {
        Camera cam = Camera.FindMain(host.World)!;
        BoxCollider c = box.GetComponent<BoxCollider>()!;
        Vector3 front = box.Transform.Position + c.Center - new Vector3(0, 0, c.Size.Z / 2f);
        Vector3 s = cam.WorldToScreenPoint(front);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>One press of a frame at <paramref name="at"/>, then the cool-down passes.</summary>
    public static void Tap(HeadlessHost host, Vector2 at)
    {
        host.PointerDown(at).Step();
        host.PointerUp().Step();
        host.Advance(Level.coolDownTime + 0.05f);
    }

    public static void Move(HeadlessHost host, int from, int to)
    {
        Tap(host, FrontOf(host, Level.boxes[from]));
        Tap(host, FrontOf(host, Level.boxes[to]));
    }

    /// <summary>Finds the moves that sort the shelf as it stands and plays them.</summary>
    public static int SolveByHand(HeadlessHost host)
    {
        var shelf = Level.boxes.ConvertAll(b => (IReadOnlyList<Schoolhouse.Game.Levels.LibraryBookSortBase.BooksColor>)b.Colours.ToList());
        ShelfSolver.Result plan = ShelfSolver.Solve(shelf);
        Assert.True(plan.Solvable, "the shelf on screen cannot be sorted");
        foreach ((int from, int to) in plan.Moves!) Move(host, from, to);
        return plan.Moves!.Count;
    }
}
