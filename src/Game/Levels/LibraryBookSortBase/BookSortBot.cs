using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// Plays a book level: plans the moves that sort the shelf as it stands, then plays the first one
/// as a player does, a tap on the front of the box to take its top book and one on the box to put
/// it on, each after the shelf's cool-down. The plan is made afresh for every move, so a tap that
/// missed costs nothing. A shelf only ever gets sorted, so losing on purpose plays it the same way.
/// By keys a box is chosen with Right and taken or dropped on with Confirm.
/// </summary>
public sealed class BookSortBot : LevelBot
{
    private readonly List<IReadOnlyList<BooksColor>> _shelf = new();
    private int _dropOn = -1;

    public override void Act(BotHand hand, GameManager level)
    {
        if (BooksSortingManager.instance is not { LevelEnded: false, getInputFromUser: true } books || books.boxes.Count == 0) return;
        if (hand.World.Time.Time <= books.time) return; // the shelf's cool-down after a tap
        if (books.selected && _dropOn >= 0 && _dropOn < books.boxes.Count)
        {
            if (Take(hand, books, _dropOn)) _dropOn = -1;
            return;
        }
        _shelf.Clear();
        for (int i = 0; i < books.boxes.Count; i++) _shelf.Add(books.boxes[i].Colours.ToArray());
        if (ShelfSolver.Solve(_shelf).Moves is not { Count: > 0 } moves) return;
        if (Take(hand, books, moves[0].From)) _dropOn = moves[0].To;
    }

    // A tap on the box, or by keys: Right (round the shelf) until the box is chosen, then Confirm.
    // True once the press that takes or drops went out.
    private static bool Take(BotHand hand, BooksSortingManager books, int box)
    {
        if (!hand.ByKeys) return hand.TapWorld(FrontOf(books.boxes[box]));
        if (books.chosenBox != box)
        {
            hand.PressAction(InputAction.Right);
            return false;
        }
        return hand.PressAction(InputAction.Confirm);
    }

    // The middle of the box's open front, where a player taps.
    private static Vector3 FrontOf(Box box)
    {
        if (box.GetComponent<BoxCollider>() is not { } c) return box.Transform.Position;
        return box.Transform.Position + c.Center - new Vector3(0, 0, c.Size.Z / 2f);
    }
}
