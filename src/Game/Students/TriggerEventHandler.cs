using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Turns "something of these layers stands here" into enter and exit events by probing a small
/// sphere every 0.1 s, instead of trusting trigger callbacks (a teacher who stops inside a spot
/// must keep counting as inside). An optional standing-area marker pops up when the relay comes
/// alive, shrinks away while the spot is taken and pops up again when it is empty; while it is
/// still small nothing new is let in, so a spot cannot be re-taken in the middle of its animation.
/// The probe buffer has one slot: only one collider is seen per poll.
/// </summary>
public sealed class TriggerEventHandler : Behaviour
{
    private const float PollInterval = 0.1f;
    private const float MarkerTweenTime = 0.25f;
    private const float MarkerReadyLength = 0.9f;

    /// <summary>The standing-area marker, optional.</summary>
    public Transform? standingAreaTrans;

    /// <summary>World offset of the probe sphere from the relay's position.</summary>
    public Vector3 sphereCastPositionOffset = Vector3.Zero;

    /// <summary>Probe sphere radius.</summary>
    public float radius = 0.1f;

    /// <summary>Layers that count.</summary>
    public int layerToDetect = LayerMask.AllLayers;

    public ColliderEvent onTriggerEnter = new();
    public ColliderEvent onTriggerExit = new();

    /// <summary>Editor-only debug drawing of the probe; kept for the scene data, nothing draws it here.</summary>
    public bool onDrawGizmos = true;

    /// <summary>The probe's result buffer: at most one collider per poll.</summary>
    public Collider?[] colliders = new Collider?[1];

    /// <summary>Colliders that fired enter and not yet exit.</summary>
    public readonly List<Collider> triggeredColliderList = new();

    private readonly Collider[] _probe = new Collider[1];
    private RoutineHandle _loop;
    private Tween _appear;

    /// <summary>The point the probe sphere is centred on.</summary>
    public Vector3 ProbeCentre => Transform.Position + sphereCastPositionOffset;

    protected override void OnEnable() => _loop = StartRoutine(Run());

    protected override void OnDisable()
    {
        StopRoutine(_loop);
        if (standingAreaTrans is { IsAlive: true } marker)
        {
            World.Tweens.Kill(marker);
            marker.LocalScale = Vector3.Zero;
        }
        for (int i = 0; i < triggeredColliderList.Count; i++) onTriggerExit.Invoke(triggeredColliderList[i], Log);
        triggeredColliderList.Clear();
        colliders[0] = null;
        _probe[0] = null!;
    }

    protected override void OnDestroy()
    {
        if (standingAreaTrans is { IsAlive: true } marker) World.Tweens.Kill(marker);
    }

    private bool Appearing() => _appear.IsActive;

    // The marker is usually our child, and while our object is being activated its children's
    // active flags are not refreshed yet: read the switches up the tree instead.
    private static bool IsActiveUpTheTree(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (!p.GameObject.ActiveSelf) return false;
        return true;
    }

    private IEnumerator<Wait> Run()
    {
        if (standingAreaTrans is { IsAlive: true } marker && IsActiveUpTheTree(marker))
        {
            marker.LocalScale = Vector3.Zero;
            World.Tweens.Kill(marker);
            _appear = marker.DoScale(1f, MarkerTweenTime).SetEase(Ease.OutBack);
            yield return Wait.While(Appearing);
        }
        while (true)
        {
            Poll();
            yield return Wait.Seconds(PollInterval);
        }
    }

    /// <summary>One probe of the spot and the events it causes.</summary>
    private void Poll()
    {
        int found = World.Physics.OverlapSphere(ProbeCentre, radius, _probe, layerToDetect);
        colliders[0] = found > 0 ? _probe[0] : null;
        if (found > 0)
        {
            Collider? c = colliders[0];
            if (standingAreaTrans is { IsAlive: true } marker && marker.LocalScale.Length() < MarkerReadyLength) return;
            if (c is not { IsAlive: true } || triggeredColliderList.Contains(c)) return;
            triggeredColliderList.Add(c);
            onTriggerEnter.Invoke(c, Log);
            if (standingAreaTrans is { IsAlive: true } m) m.DoScale(0f, MarkerTweenTime).SetEase(Ease.InBack);
            return;
        }
        if (triggeredColliderList.Count == 0) return;
        for (int i = 0; i < triggeredColliderList.Count; i++) onTriggerExit.Invoke(triggeredColliderList[i], Log);
        triggeredColliderList.Clear();
        if (standingAreaTrans is { IsAlive: true } grow) grow.DoScale(1f, MarkerTweenTime).SetEase(Ease.OutBack);
    }
}
