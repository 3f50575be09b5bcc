using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// What is drawn is what reacts: a teaching spot starts its lesson and a purchase zone starts
/// taking cash as soon as the teacher's feet are on the drawn ring, and neither reacts to a
/// teacher standing off it.
/// </summary>
public class WorkSpotTriggerTests
{
    /// <summary>Distances from the ring's centre, as a share of its drawn radius, and whether the teacher stands on it.</summary>
    public static TheoryData<float, float, bool> Standings => new()
    {
        { 0f, 0f, true },
        { 0.5f, 0f, true },
        { 0.9f, 90f, true },
        { 0.9f, 200f, true },
        { 0.95f, 315f, true },
        { 1.45f, 0f, false },
        { 1.3f, 45f, false },
        { 1.6f, 135f, false },
    };

    private static Vector3 Around(Vector3 centre, float radius, float share, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius * share;
    }

    [Theory]
    [MemberData(nameof(Standings))]
    public void A_teaching_spot_reacts_at_once_to_the_teacher_on_its_ring(float share, float degrees, bool on)
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ClassRoom0"));
        s.Open();
        ClassRoomHandler room = s.Room(0);
        Assert.True(s.Game.RunUntil(() => room.IsFull, 60f));
        s.Wait(0.6f); // the ring has popped up
        Transform spot = room.teacherTriggerEventHandler!.Transform;
        s.Teacher.Position = Around(spot.Position, TrelbySchoolScene.SpotRingRadius, share, degrees);
        s.Wait(0.4f);
        Assert.Equal(on, room.teacherColliderList.Count > 0);
        Assert.Equal(on, room.barFiller!.isFilling);
    }

    [Theory]
    [MemberData(nameof(Standings))]
    public void A_purchase_zone_takes_cash_at_once_from_the_teacher_on_its_ring(float share, float degrees, bool on)
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 1000);
        s.Open();
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        s.Teacher.Position = Around(desk.Transform.Position, TrelbySchoolScene.ZoneRadius, share, degrees);
        s.Wait(0.3f);
        Assert.Equal(on, desk.IsPurchasing || desk.CurrentAmountInvested > 0);
    }
}
