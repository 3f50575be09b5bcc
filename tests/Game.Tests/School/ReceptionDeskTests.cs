using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The reception desk: its queue, admissions worked from its spot, and the pause while the school is full.</summary>
public class ReceptionDeskTests
{
    private static bool QueueInPlace(SchoolGame s)
    {
        ReceptionDeskHandler desk = s.Desk;
        if (desk.spawnedPedestrianAIList.Count != desk.maxQueueLength) return false;
        for (int i = 0; i < desk.spawnedPedestrianAIList.Count; i++)
            if (Vector3.Distance(desk.spawnedPedestrianAIList[i].Transform.Position, desk.queuePosTrans!.GetChild(i).Position) > 0.6f) return false;
        return true;
    }

    [Fact]
    public void With_nobody_at_the_desk_four_arrivals_queue_at_the_four_slots_in_order_and_no_more_come()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0"));
        s.Open();
        Assert.Equal(4, s.Desk.maxQueueLength);
        Assert.True(s.Game.RunUntil(() => QueueInPlace(s), 60f), "the queue never stood at its slots");
        s.Wait(15f);
        Assert.True(QueueInPlace(s));
        Assert.Equal(4, s.Spawner.studentsParent!.ChildCount);
        Assert.Equal(0, s.Desk.Admissions);
        Assert.False(s.Desk.triggerEventhandler!.Enabled && s.Desk.receptionColliderList.Count > 0);
    }

    [Fact]
    public void The_hired_receptionist_sits_at_the_desk_and_types_each_payment()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0", "Receptionist0", "ClassRoom0"));
        s.Open();
        PoseAnimator pose = s.Named<PoseAnimator>("Receptionist");
        Animator rig = pose.GetComponent<Animator>()!;
        s.Wait(1f);
        Assert.Equal("sit", rig.CurrentStateName);
        Assert.True(s.Game.RunUntil(() => s.Desk.Admissions == 2, 60f), "she admitted nobody");
        Assert.Contains("Typing", pose.History);
        Assert.DoesNotContain("Writting", pose.History);
        // Between payments she settles back into her seat instead of standing up.
        s.Wait(1.5f);
        Assert.True(rig.CurrentStateName is "sit" or "Typing" or "yes", $"she is {rig.CurrentStateName}");
        Assert.DoesNotContain(s.Game.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Receptionist", StringComparison.Ordinal));
    }

    [Fact]
    public void The_teacher_admits_each_head_once_and_each_admission_pays_the_fee_once()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0"));
        s.Open();
        ReceptionDeskHandler desk = s.Desk;
        int heardOf = 0, headsLeft = 0;
        bool repeating = false;
        desk.onAdmissionComplete.AddListener(() =>
        {
            // (A listener's failure is only logged: what it sees is counted and checked below.)
            heardOf++;
            if (desk.currentPedestrianAIDetected is not null) headsLeft++;
            if (repeating) return;
            // The head is let go before anyone hears of the admission, so a bar that reports full
            // again at once (before the next head has reached the desk) admits nobody.
            repeating = true;
            desk.StudentPaymentProcessCompeleted();
            repeating = false;
        });
        Assert.True(s.Game.RunUntil(() => QueueInPlace(s), 60f));
        Assert.True(s.Walk(SchoolWalks.ToDeskSpot(s)), "the teacher never reached the desk");
        Assert.True(s.Game.RunUntil(() => desk.Admissions == 3, 40f), "three students were never admitted");
        Assert.True(s.WalkWithKeys(new Vector3(-3.6f, 0, -5.9f)));
        s.Wait(3f);

        int admissions = desk.Admissions; // the teacher may have finished a fourth on the way out
        Assert.Equal(admissions, heardOf);
        Assert.Equal(0, headsLeft);
        Assert.Equal(admissions * ReceptionDeskHandler.AdmissionFee, s.Zone(Places.ReceptionDesk).ProfitRemainingToCollect);
        Assert.Equal(admissions, s.Spawner.CurrentStudentStrengthInSchool);
        Assert.Equal(admissions, s.Spawner.availableStudents.Distinct().Count());
        Assert.All(s.Spawner.availableStudents, a => Assert.DoesNotContain(a, desk.spawnedPedestrianAIList));
    }

    [Fact]
    public void A_full_school_holds_the_head_at_the_desk_until_a_purchase_makes_room()
    {
        using var s = new SchoolGame(seed: () =>
        {
            SchoolSeed.Bought("ReceptionDesk0");
            SaveSystem.SetCurrentItemIsUnlocked("ClassRoom0", true);
            SaveSystem.TotalCash = 1000;
        });
        s.Open();
        ReceptionDeskHandler desk = s.Desk;
        int most = 0;
        void Watch() => most = Math.Max(most, s.Spawner.CurrentStudentStrengthInSchool);
        s.Host.World.Routines.Start(s.School, Sampler(Watch));
        Assert.True(s.Walk(SchoolWalks.ToDeskSpot(s)));
        // No classroom: the queue's four places are all the school can take.
        Assert.True(s.Game.RunUntil(() => desk.Admissions == 4, 90f));
        s.Wait(12f);
        Assert.Equal(4, desk.Admissions);
        Assert.False(desk.ProcessStudentAdmission);
        Assert.False(desk.triggerEventhandler!.Enabled, "the desk kept working for a full school");

        // Buying the first classroom makes room for six more; the desk goes on by itself.
        Assert.True(s.WalkWithKeys(new Vector3(-3.6f, 0, -1f)));
        PurchaseItem room = s.Zone(Places.ClassRoom, 0);
        Assert.True(s.WalkWithKeys(room.Transform.Position));
        Assert.True(s.Game.RunUntil(() => room.IsPurchased, 15f));
        s.Settle();
        Assert.True(s.Walk(SchoolWalks.ToDeskSpot(s)));
        Assert.True(s.Game.RunUntil(() => desk.Admissions == 10, 120f), $"admissions stopped at {desk.Admissions}");
        s.Wait(12f);
        Assert.Equal(10, desk.Admissions);
        Assert.Equal(10, most); // never past the seats plus the queue's places
    }

    [Fact]
    public void Only_the_teacher_or_the_receptionist_works_the_desk()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0"));
        s.Open();
        ReceptionDeskHandler desk = s.Desk;
        Assert.True(s.Game.RunUntil(() => QueueInPlace(s), 60f));
        // Someone else on the workers' layer standing on the spot is not a worker.
        GameObject stranger = s.World.CreateObject("Stranger");
        stranger.Layer = TrelbySchoolScene.WorkerLayer;
        stranger.Transform.Position = desk.triggerEventhandler!.Transform.Position;
        stranger.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        s.Wait(8f);
        Assert.Equal(0, desk.Admissions);
        s.World.Destroy(stranger);
        Assert.True(s.Walk(SchoolWalks.ToDeskSpot(s)));
        Assert.True(s.Game.RunUntil(() => desk.Admissions == 1, 10f));
    }

    private static IEnumerator<Wait> Sampler(Action sample)
    {
        while (true)
        {
            sample();
            yield return Wait.NextFrame;
        }
    }
}
