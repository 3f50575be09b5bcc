using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Tutorial;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The first visits played through the tutorial on foot, and the tutorial's resumption rules.</summary>
public class SchoolTutorialTests
{
    /// <summary>Coins the player brought from the classroom levels (the school's wallet is the game's wallet).</summary>
    private const int LevelCoins = 1000;

    /// <summary>
    /// Looks the instance up on each use. It becomes null once the tutorial has finished, so this
    /// may be read only while a step is still running; the tests check Instance itself for the
    /// finished state.
    /// </summary>
    private static TrelbySchoolTutorial Tutorial => TrelbySchoolTutorial.Instance!;

    /// <summary>
    /// Passing null for arrowAt skips the arrow check, which step 3 needs because its arrow depends
    /// on how full the classroom is. The hidden back button is a fair demand only while the wallet
    /// can pay for the step's place, so a caller with too little cash would fail here.
    /// </summary>
    private static void AssertStep(SchoolGame s, int step, Transform? arrowAt)
    {
        Assert.Equal(step, SaveSystem.TrelbyTutorialStep);
        if (arrowAt is not null) Assert.Same(arrowAt, Tutorial.ArrowTarget);
        Assert.False(s.Named<Button>("BackButton").GameObject.ActiveSelf, $"the back button showed during step {step}");
    }

    /// <summary>
    /// Arriving and paying are checked separately, so a failure tells a blocked route from a
    /// payment that did not complete. The closing Settle lets what follows the purchase play out
    /// before the caller checks the next step.
    /// </summary>
    private static void Buy(SchoolGame s, PurchaseItem zone, bool joystick)
    {
        Assert.True(joystick ? s.WalkWithJoystick(zone.Transform.Position, 15f) : s.WalkWithKeys(zone.Transform.Position, 15f), $"the teacher never reached {zone.UniqueKey}");
        Assert.True(s.Game.RunUntil(() => zone.IsPurchased, 15f), $"{zone.UniqueKey} was never paid");
        s.Settle();
    }

    /// <summary>
    /// Runs exactly one lesson and can be repeated for the same room, since it compares against the
    /// count read at the start: a room with 1 lesson given must reach 2. The class has to be full
    /// before the teacher sets off, and the walk back out leaves the teacher in the lobby, where
    /// the next route begins.
    /// </summary>
    private static void Teach(SchoolGame s, int room)
    {
        Assert.True(s.Game.RunUntil(() => s.Room(room).IsFull, 120f), $"classroom {room + 1} never filled");
        int lessons = s.Room(room).LessonsGiven;
        Assert.True(s.Walk(SchoolWalks.ToTeachingSpot(s, room)), $"the teacher never reached classroom {room + 1}'s teaching spot");
        Assert.True(s.Game.RunUntil(() => s.Room(room).LessonsGiven == lessons + 1, 10f), $"no lesson ended in classroom {room + 1}");
        Assert.True(s.Walk(SchoolWalks.OutOfClassroom(room)));
    }

    public static TheoryData<int, string[], int> Resumptions => new()
    {
        // A zone paid on an earlier visit (the step's listener came after it) ends its step at once, and the next one starts.
        { 0, new[] { "ReceptionDesk0" }, 1 },
        { 2, new[] { "ReceptionDesk0", "ClassRoom0" }, 3 },
        { 5, new[] { "ReceptionDesk0", "ClassRoom0", "Receptionist0", "ClassRoom1" }, 6 },
        // A step stored past the last one finishes the tutorial as soon as play begins, when every place is bought...
        { 6, new[] { "ReceptionDesk0", "ClassRoom0", "Receptionist0", "ClassRoom1" }, 6 },
        { 9, new[] { "ReceptionDesk0", "ClassRoom0", "Receptionist0", "ClassRoom1" }, 9 },
        // ...and a step that does not match what is bought (past a place not bought, or outside 0..5)
        // resumes at the first step whose place is not bought yet.
        { 6, new[] { "ReceptionDesk0" }, 2 },
        { 9, new string[0], 0 },
        { 3, new[] { "ReceptionDesk0" }, 2 },
        { 5, new[] { "ReceptionDesk0", "ClassRoom0" }, 4 },
        { -3, new string[0], 0 },
        { -1, new[] { "ReceptionDesk0" }, 1 },
        { int.MinValue, new[] { "ReceptionDesk0", "ClassRoom0" }, 1 },
    };

    [Theory]
    [MemberData(nameof(Resumptions))]
    public void A_resumed_tutorial_never_waits_for_a_purchase_already_made(int stored, string[] bought, int reached)
    {
        using var s = new SchoolGame(firstVisit: true, seed: () =>
        {
            SchoolSeed.Bought(bought);
            SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
            SaveSystem.TrelbyTutorialStep = stored;
            SaveSystem.TotalCash = 10_000; // every step's place is affordable: the way back stays shut while the tutorial can go on
        });
        s.Open();
        s.Game.Step();
        Assert.Equal(reached, SaveSystem.TrelbyTutorialStep);
        bool finished = reached > 5;
        Assert.Equal(finished, SaveSystem.TrelbySchoolTutorialComplete);
        Assert.Equal(finished, TrelbySchoolTutorial.Instance is null);
        Assert.Equal(finished, s.Named<Button>("BackButton").GameObject.ActiveSelf);
        Assert.Equal(finished, TimerAd.Instance!.startCheckingAdBreak);
    }

    [Fact]
    public void A_step_with_nothing_to_point_at_opens_the_way_back()
    {
        using var s = new SchoolGame(firstVisit: true, seed: () =>
        {
            SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
            SaveSystem.TotalCash = 10_000;
        });
        s.Game.Start("TrelbySchool");
        // A school whose table has no place for the first step: nothing can end it.
        Tutorial.zoneTable = TrelbySchoolScene.ZoneTable.Where(r => r.BuyStep != 0).ToArray();
        Assert.True(s.Game.RunUntil(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 5f));
        s.Game.Step(2);
        Assert.Equal(0, SaveSystem.TrelbyTutorialStep);
        Assert.NotNull(TrelbySchoolTutorial.Instance);
        Assert.True(s.Named<Button>("BackButton").GameObject.ActiveSelf, "the player is shut in a tutorial that cannot go on");
    }

    /// <summary>
    /// The desk of step 0 costs 50, so 49 and 50 sit on either side of the limit. Having exactly
    /// the price counts as being able to pay and keeps the back button hidden.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void The_way_back_opens_while_the_wallet_cannot_pay_the_steps_place(int cash, bool backShown)
    {
        using var s = new SchoolGame(firstVisit: true, seed: () =>
        {
            SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
            SaveSystem.TotalCash = cash;
        });
        s.Open();
        s.Game.Step(2);
        Assert.Equal(0, SaveSystem.TrelbyTutorialStep);
        Assert.Equal(backShown, s.Named<Button>("BackButton").GameObject.ActiveSelf);
        // With 50 in the wallet the button is already hidden, so the case that follows applies
        // only to the two poorer rows.
        if (!backShown) return;
        // Cash from a level (or the free-cash case) closes it again: the step can be done now.
        CashController.Balance = 50;
        s.Game.Step(2);
        Assert.False(s.Named<Button>("BackButton").GameObject.ActiveSelf);
    }

    [Fact]
    public void A_first_visit_walks_the_six_steps_to_two_teaching_classrooms_and_the_next_visit_restores_it_all()
    {
        // Both visits use this folder, so the second can know only what the first one saved. The
        // first game is disposed before the second opens it.
        using var data = new TempFolder();
        int cashAtEnd;
        using (var s = new SchoolGame(data.Path, firstVisit: true, seed: () => SaveSystem.TotalCash = LevelCoins))
        {
            s.Open();
            GameObject welcome = s.World.FindObjectByName("ReputationPanel")!;
            Assert.True(welcome.ActiveSelf, "a first visit has no welcome panel");
            Assert.Null(Tutorial.ArrowTarget); // nothing is pointed at before play begins
            s.Press(s.Named<Button>("StartButton"));
            Assert.False(welcome.ActiveSelf);
            Assert.Equal(LevelCoins + TrelbySchoolUIManager.WelcomeBonus, SaveSystem.TotalCash);
            s.Settle();

            PurchaseItem desk = s.Zone(Places.ReceptionDesk);
            AssertStep(s, 0, desk.purchasePosTrans);
            Buy(s, desk, joystick: true);

            AssertStep(s, 1, s.Desk.triggerEventhandler!.Transform);
            Assert.True(s.Walk(SchoolWalks.ToDeskSpot(s)), "the teacher never reached the desk");
            Assert.True(s.Game.RunUntil(() => SaveSystem.TrelbyTutorialStep == 2, 90f), "four students were never admitted");
            Assert.Equal(4, s.Desk.Admissions);
            Assert.Equal(4, s.Spawner.availableStudents.Count); // no classroom yet: they wait

            PurchaseItem room1 = s.Zone(Places.ClassRoom, 0);
            AssertStep(s, 2, room1.purchasePosTrans);
            // Goes through the lobby corridor first, because a straight line from the desk's
            // standing spot to the classroom zone is not a route the player can be relied on to
            // walk.
            Assert.True(s.WalkWithKeys(new Vector3(-8.4f, 0, -1f)));
            Buy(s, room1, joystick: false);

            // Four students walk to their seats; two more must come through the desk before there is a full class.
            AssertStep(s, 3, null);
            // The four students already admitted do not fill the room, so the teacher has to
            // return to the desk. The arrow moves to the teaching spot once the last seat is
            // taken, which is why it is checked after the wait.
            Assert.True(s.Walk(SchoolWalks.ToDeskSpot(s)));
            Assert.True(s.Game.RunUntil(() => s.Room(0).IsFull, 120f), "the first classroom never filled");
            Assert.Same(s.Room(0).teacherTriggerEventHandler!.Transform, Tutorial.ArrowTarget);
            Teach(s, 0);
            Assert.True(s.Game.RunUntil(() => SaveSystem.TrelbyTutorialStep == 4, 2f));

            PurchaseItem receptionist = s.Zone(Places.Receptionist);
            AssertStep(s, 4, receptionist.purchasePosTrans);
            Buy(s, receptionist, joystick: true);
            Assert.True(receptionist.purchasingItemObj!.ActiveSelf);

            PurchaseItem room2 = s.Zone(Places.ClassRoom, 1);
            AssertStep(s, 5, room2.purchasePosTrans);
            Buy(s, room2, joystick: false);

            Assert.True(SaveSystem.TrelbySchoolTutorialComplete);
            s.Game.Step(); // the tutorial is removed at the end of the frame it finished in
            Assert.True(s.Named<Button>("BackButton").GameObject.ActiveSelf, "the back button stayed hidden after the tutorial");
            Assert.Null(TrelbySchoolTutorial.Instance);
            Assert.True(TimerAd.Instance!.startCheckingAdBreak, "the ad break was not armed");

            // The receptionist keeps admitting: both classrooms fill and are taught.
            Teach(s, 1);
            Teach(s, 0);
            // Read after the last lesson and just before the game closes, so the next visit must
            // show this exact amount, without a second welcome bonus.
            cashAtEnd = SaveSystem.TotalCash;
        }
        using (var again = new SchoolGame(data.Path))
        {
            again.Open();
            Assert.Equal(cashAtEnd, SaveSystem.TotalCash);
            Assert.False(again.World.FindObjectByName("ReputationPanel")!.ActiveSelf);
            Assert.Null(TrelbySchoolTutorial.Instance);
            Assert.True(again.Named<Button>("BackButton").GameObject.ActiveSelf);
            foreach (PurchaseItem zone in again.Zones.purchaseItemList)
            {
                Assert.True(zone.IsPurchased, zone.UniqueKey + " was not restored");
                Assert.True(zone.purchasingItemObj!.ActiveSelf, zone.UniqueKey + "'s place is missing");
            }
            // A fresh student for every seat, each seated soon after the visit starts.
            Assert.Equal(12, again.Spawner.CurrentStudentStrengthInSchool);
            Assert.True(again.Game.RunUntil(() => again.Room(0).IsFull && again.Room(1).IsFull, 60f), "the classrooms were not refilled");
            again.Wait(0.5f); // the last one settles onto the chair
            // Being full only says that the seats are taken. The distance check also requires each
            // student's position to be within 0.05 of the sitting point.
            foreach (ClassRoomHandler room in new[] { again.Room(0), again.Room(1) })
                foreach (ClassSittingPoint seat in room.Seats)
                    Assert.True(Vector3.Distance(seat._currentPedestrianAI!.Transform.Position, seat.SitPoint!.Position) < 0.05f, $"a student sits beside {seat.GameObject.Name}");
        }
    }
}
