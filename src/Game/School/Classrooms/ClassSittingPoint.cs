using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School.Classrooms;

/// <summary>
/// One seat of a classroom. Its first child is the point a student walks to, turned the way the
/// student sits. The seat is offered to the roster only while its classroom is bought.
/// </summary>
public sealed class ClassSittingPoint : Behaviour, StandingPointInterface
{
    public ClassRoomHandler? classRoomHandler;

    /// <summary>Raised with the student that sat down.</summary>
    public event Action<PedestrianAI>? whenArrivedEvent;

    /// <summary>The student assigned to this seat, or none.</summary>
    public PedestrianAI? _currentPedestrianAI;

    public bool isInitialize;

    public PurchaseItem? _PurchaseItem => classRoomHandler?.purchaseItem;

    /// <summary>Where the student sits (the seat's child 0).</summary>
    public Transform? SitPoint => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>Offers this seat to the roster if its classroom is bought.</summary>
    public void AssignStandPointToSpawner()
    {
        if (_PurchaseItem is { IsPurchased: true }) AI_Spawner.Instance?.GivePedestrainToGivenStandingPoint(this);
    }

    public void Initialize()
    {
        AssignStandPointToSpawner();
        isInitialize = true;
    }

    public void WhenArrieved()
    {
        if (_currentPedestrianAI is not { IsAlive: true } student) return;
        if (SitPoint is { } sit)
        {
            // The walk ends half a metre short; the student settles onto the chair itself.
            student.Transform.Rotation = sit.Rotation;
            student.Transform.DoMove(sit.Position, 0.25f).SetTarget(student.Transform);
        }
        // A seated student is part of the furniture: it stops steering so walkers passing the row do not nudge it.
        if (student.navMeshAgent is { } agent) agent.Enabled = false;
        whenArrivedEvent?.Invoke(student);
        student.animator?.SetTrigger("sit");
    }

    public void WhenPlay() => _currentPedestrianAI?.animator?.Play("Writting");

    public void WhenPlayEnd()
    {
        if (_currentPedestrianAI is not { IsAlive: true } student)
        {
            _currentPedestrianAI = null;
            return;
        }
        _currentPedestrianAI = null;
        student._StandingPointInterface = null;
        student.animator?.Play("idel");
        student.animator?.SetTrigger("Empty");
        student.SetRandom(null);
        if (classRoomHandler is not null) student.ClassAttended(classRoomHandler);
        AI_Spawner.Instance?.PedestrianCompletedClass(student);
    }
}
