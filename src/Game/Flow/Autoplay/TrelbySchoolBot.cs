using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Tutorial;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// A visit to the school as a player following its tutorial: the welcome panel's start button,
/// then the teacher walked with the joystick to wherever the tutorial's arrow points (round walls,
/// along the navigation mesh), and held there until the step is done. A zone the wallet cannot
/// pay yet sends the bot back to the classroom to earn it (the step waits for the next visit).
/// Without a tutorial to follow it is the plain visit: a few walks, then the way back. By keys the
/// teacher walks on the direction keys and the buttons are reached by focus.
/// </summary>
public sealed class TrelbySchoolBot : SchoolBot
{
    private const float Near = 0.3f, CornerReached = 0.4f;
    private readonly NavPath _path = new();
    private readonly List<InputAction> _keys = new(2), _probe = new(2);

    public override void Act(BotHand hand)
    {
        if (hand.PressNamed("StartButton")) return;
        if (TrelbySchoolTutorial.Instance is { } tutorial && !SaveSystem.TrelbySchoolTutorialComplete &&
            TrelbySchoolSystemManager.Instance is { HasGameplayStarted: true, playerBehaviour: { } teacher })
        {
            // Short of cash for the step's place: off to the classroom to earn it, as a player would.
            if (tutorial.WaitingForCash && hand.Reachable(BackButtonName) is not null) GoBack(hand);
            else if (Goal(tutorial) is Vector3 goal) WalkTo(hand, teacher.Transform, goal);
            else hand.Wait(0.5f);
            return;
        }
        base.Act(hand);
    }

    /// <summary>Where the teacher should stand now, or null when there is nothing to go to.</summary>
    private static Vector3? Goal(TrelbySchoolTutorial tutorial)
    {
        if (tutorial.ArrowTarget is not { } arrow) return Earn();
        PurchaseItemManager? zones = PurchaseItemManager.Instance;
        PurchaseItem? zone = zones?.purchaseItemList.Find(z => z.purchasePosTrans == arrow);
        if (zone is null) return arrow.Position;
        return CashController.Balance > 0 ? zone.Transform.Position : Earn();
    }

    /// <summary>Cash waiting on a pad first, then a full class to teach, then the desk.</summary>
    private static Vector3? Earn()
    {
        if (PurchaseItemManager.Instance is { } zones)
            foreach (PurchaseItem zone in zones.purchaseItemList)
                if (zone.IsPurchased && zone.ProfitRemainingToCollect > 0) return zone.Transform.Position;
        if (ClassRoomsManager.Instance is { } rooms)
            foreach (ClassRoomHandler room in rooms.availableClasses)
                if (room.IsFull && room.teacherTriggerEventHandler is { } spot) return spot.Transform.Position;
        return ReceptionDeskHandler.Current?.triggerEventhandler?.Transform.Position;
    }

    /// <summary>One stretch of the walk: towards the next corner of the mesh's path, held until it is reached.</summary>
    private void WalkTo(BotHand hand, Transform teacher, Vector3 goal)
    {
        Vector3 at = teacher.Position;
        if (Flat(goal - at).Length() < Near)
        {
            hand.Wait(0.5f); // standing on it: the zone pays, the bar fills
            return;
        }
        Vector3 corner = goal;
        if (hand.World.Navigation.Mesh is { IsBuilt: true } mesh && mesh.CalculatePath(at, goal, _path) && _path.CornerCount > 1) corner = _path.GetCorner(1);
        Vector2 way = Flat(corner - at);
        if (hand.ByKeys && way.Length() >= 1e-3f)
        {
            // The direction keys towards the corner, held until it is reached or the keys it needs change.
            int held = Keys(way, _keys);
            bool Done() => Flat(corner - teacher.Position).Length() < CornerReached || Flat(goal - teacher.Position).Length() < Near
                || Keys(Flat(corner - teacher.Position), _probe) != held;
            hand.HoldActions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_keys), Math.Clamp(way.Length() / 5f + 0.3f, 0.3f, 2.5f), Done);
            return;
        }
        if (way.Length() < 1e-3f || hand.World.FindObjectOfType<Joystick>() is not { } stick)
        {
            hand.Wait(0.5f);
            return;
        }
        Vector2 size = hand.ScreenSize;
        var start = new Vector2(size.X * 0.5f, size.Y * stick.ActiveAreaHeight * 0.35f);
        // The screen's up is the school's north: the drag points the way the teacher should go.
        Vector2 to = start + Vector2.Normalize(way) * stick.RadiusPixels;
        float hold = Math.Clamp(way.Length() / 5f + 0.3f, 0.3f, 2.5f);
        hand.DragAndHoldUntil(start, to, 0.1f, () => Flat(corner - teacher.Position).Length() < CornerReached || Flat(goal - teacher.Position).Length() < Near, hold);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
