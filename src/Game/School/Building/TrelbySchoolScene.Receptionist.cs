using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The receptionist's place: the woman hired to work the desk, on a stool behind it; once her
// zone exists she is shown and seated when it is paid and hidden while it is not.
public static partial class TrelbySchoolScene
{
    private static readonly SchoolPlaceBuilder ReceptionistPlace = new(BuildReceptionist, WireReceptionist);

    private static GameObject BuildReceptionist(World world, Set set, SchoolZone row)
    {
        Place desk = set.Desk;
        GameObject figure = CharacterBuilder.Build(world, CharacterStyle.Teacher(female: true) with { Top = Palette.WallTrim }, "Receptionist", set.Root.Transform);
        figure.Transform.Position = desk.StandingSpot.Position;
        figure.Transform.Rotation = desk.StandingSpot.Rotation;
        figure.AddComponent<PoseAnimator>();
        if (figure.GetComponent<Engine.Animation.Animator>() is { } rig) rig.Controller = CharacterAnimations.DeskWorker;
        // The stool she sits on, behind her so the seated pose rests on it.
        var b = new ClassroomBuilder.Batch();
        b.Box(new Vector3(0, 0.22f, -0.28f), new Vector3(0.1f, 0.44f, 0.1f), Palette.MetalGrey);
        b.Box(new Vector3(0, 0.47f, -0.28f), new Vector3(0.5f, 0.06f, 0.45f), Color.FromHex("#3E6FD8"));
        b.Finish(world, figure.Transform, "Stool");
        set.Receptionist = new Place { Bought = figure, StandingSpot = desk.StandingSpot, QueueSlots = desk.QueueSlots };
        return figure;
    }

    private static void WireReceptionist(World world, Set set, SchoolZone row, PurchaseItem zone)
    {
        set.Receptionist.Zone = zone;
        ReceptionDeskHandler handler = set.DeskHandler;
        GameObject figure = set.Receptionist.Bought;
        handler.receptionistObj = figure;
        handler.receptionistAnimator = figure.GetComponent<IStudentAnimator>();
        // She works the spot for good once hired: a trigger, so the teacher can still step in beside her.
        CapsuleCollider body = figure.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Center = new Vector3(0, 0.9f, 0);
        figure.Layer = WorkerLayer;
        handler.acceptedColliders.Add(body);
        zone.PurchasedItem.AddListener(handler.ReceptionistPurchased);
        zone.LockedItem.AddListener(handler.ReceptionistLocked);
    }
}
