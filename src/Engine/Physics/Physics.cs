using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// The world's physics: the registry of enabled colliders, trigger events and queries (ray casts
/// and sphere overlaps). Reach it as <c>World.Physics</c>.
/// <para>Trigger rule: a pair of colliders on two different objects reports when at least one of
/// them is a trigger and their shapes overlap (trigger against solid, and trigger against trigger).
/// No body is needed on either side. Each fixed step, after the fixed updates, every pair that
/// began overlapping gets <c>OnTriggerEnter</c>, every pair still overlapping <c>OnTriggerStay</c>,
/// and every pair that stopped <c>OnTriggerExit</c>; each callback goes to every active, enabled
/// behaviour of both objects, with the other collider as argument. A collider that is disabled,
/// deactivated or destroyed while inside delivers its exits at once.</para>
/// <para>Solid colliders do not push each other; only <see cref="CharacterBody.Move"/> slides
/// along them. Rigid bodies are kinematic: code moves them.</para>
/// </summary>
public sealed class Physics : IWorldSystem
{
    // Sized for a busy scene up front so steady play never grows them.
    private const int PairCapacity = 256;
    private readonly List<Collider> _colliders = new(PairCapacity);
    private readonly HashSet<long> _currentKeys = new(PairCapacity);
    // Keys of pairs that got their enter and are owed an exit; every delivery goes through it,
    // so an exit is delivered once whichever way the pair ends.
    private readonly HashSet<long> _inside = new(PairCapacity);
    private List<TriggerPair> _pairs = new(PairCapacity);
    private List<TriggerPair> _previous = new(PairCapacity);
    private int _nextId;
    private World? _world;

    /// <summary>Runs after the other systems' fixed steps have moved things.</summary>
    public int Order => 100;

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs currently inside each other (entered and not yet exited).</summary>
    public int TriggerPairCount => _inside.Count;

    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider c)
    {
        if (c.RegistryIndex >= 0) return;
        _world ??= c.World;
        c.RegistryIndex = _colliders.Count;
        c.RegistryId = ++_nextId;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        int index = c.RegistryIndex;
        if (index < 0) return;
        int last = _colliders.Count - 1;
        if (index != last)
        {
            Collider moved = _colliders[last];
            _colliders[index] = moved;
            moved.RegistryIndex = index;
        }
        _colliders.RemoveAt(last);
        c.RegistryIndex = -1;

        // Whatever it was inside is left now.
        ExitPairsOf(c, _pairs);
        ExitPairsOf(c, _previous);
    }

    private void ExitPairsOf(Collider c, List<TriggerPair> pairs)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            TriggerPair p = pairs[i];
            if ((p.A == c || p.B == c) && _inside.Remove(p.Key)) Deliver(p.A, p.B, TriggerPhase.Exit);
        }
    }

    void IWorldSystem.FixedStep(World world, float fixedDeltaTime) => Step();

    /// <summary>Finds the overlapping pairs and delivers enter, stay and exit (one fixed step).</summary>
    internal void Step()
    {
        (_previous, _pairs) = (_pairs, _previous);
        _pairs.Clear();
        _currentKeys.Clear();

        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            Collider t = _colliders[i];
            if (!t.IsTrigger) continue;
            ref readonly ColliderShape ts = ref t.WorldShape;
            for (int j = 0; j < n; j++)
            {
                Collider o = _colliders[j];
                if (o == t || o.GameObject == t.GameObject) continue;
                if (o.IsTrigger && o.RegistryId < t.RegistryId) continue; // trigger pairs are found once
                if (!ShapeMath.Overlaps(ts, o.WorldShape)) continue;
                long key = PairKey(t, o);
                if (_currentKeys.Add(key)) _pairs.Add(new TriggerPair(t, o, key));
            }
        }

        // Callbacks may enable, disable or destroy anything: both lists are walked by index and
        // every delivery is checked against the registry and the inside set.
        for (int i = 0; i < _previous.Count; i++)
        {
            TriggerPair p = _previous[i];
            if (!_currentKeys.Contains(p.Key) && _inside.Remove(p.Key)) Deliver(p.A, p.B, TriggerPhase.Exit);
        }
        for (int i = 0; i < _pairs.Count; i++)
        {
            TriggerPair p = _pairs[i];
            if (p.A.RegistryIndex < 0 || p.B.RegistryIndex < 0) continue;
            Deliver(p.A, p.B, _inside.Add(p.Key) ? TriggerPhase.Enter : TriggerPhase.Stay);
        }
        _previous.Clear();
    }

    private static long PairKey(Collider a, Collider b)
    {
        long lo = Math.Min(a.RegistryId, b.RegistryId), hi = Math.Max(a.RegistryId, b.RegistryId);
        return (hi << 32) | lo;
    }

    private void Deliver(Collider a, Collider b, TriggerPhase phase)
    {
        DeliverTo(a.GameObject, b, phase);
        DeliverTo(b.GameObject, a, phase);
    }

    private void DeliverTo(GameObject target, Collider other, TriggerPhase phase)
    {
        if (_world is null) return;
        IReadOnlyList<Component> components = target.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case TriggerPhase.Enter: _world.Lifecycle.Guard(b, other, static (x, o) => x.OnTriggerEnter(o)); break;
                case TriggerPhase.Stay: _world.Lifecycle.Guard(b, other, static (x, o) => x.OnTriggerStay(o)); break;
                default: _world.Lifecycle.Guard(b, other, static (x, o) => x.OnTriggerExit(o)); break;
            }
        }
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider hit within <paramref name="maxDistance"/>.
    /// A ray that starts inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Passes(c, layerMask, hitTriggers)) continue;
            if (ShapeMath.Raycast(c.WorldShape, ray, best, out float d, out Vector3 normal))
            {
                best = d;
                hit = new RaycastHit(c, ray.GetPoint(d), normal, d);
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Casts a ray and fills <paramref name="results"/> with the nearest hits, nearest first, one per
    /// collider; returns how many were stored (at most the buffer's length).
    /// </summary>
    public int RaycastAll(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = true)
    {
        int count = 0;
        for (int i = 0; i < _colliders.Count && results.Length > 0; i++)
        {
            Collider c = _colliders[i];
            if (!Passes(c, layerMask, hitTriggers)) continue;
            if (!ShapeMath.Raycast(c.WorldShape, ray, maxDistance, out float d, out Vector3 normal)) continue;
            if (count == results.Length && d >= results[count - 1].Distance) continue;
            int at = count < results.Length ? count++ : count - 1;
            while (at > 0 && results[at - 1].Distance > d)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = new RaycastHit(c, ray.GetPoint(d), normal, d);
        }
        return count;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with colliders touching the sphere, in no particular order;
    /// returns how many were stored, never more than the buffer's length.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results,
        int layerMask = LayerMask.AllLayers, bool hitTriggers = true)
    {
        int count = 0;
        var probe = new Bounds(center, new Vector3(radius * 2f));
        for (int i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            Collider c = _colliders[i];
            if (!Passes(c, layerMask, hitTriggers)) continue;
            ref readonly ColliderShape s = ref c.WorldShape;
            if (s.Bounds.Intersects(probe) && ShapeMath.SphereOverlaps(s, center, radius)) results[count++] = c;
        }
        return count;
    }

    /// <summary>True when any collider of the mask touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers, bool hitTriggers = true)
    {
        var probe = new Bounds(center, new Vector3(radius * 2f));
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Passes(c, layerMask, hitTriggers)) continue;
            ref readonly ColliderShape s = ref c.WorldShape;
            if (s.Bounds.Intersects(probe) && ShapeMath.SphereOverlaps(s, center, radius)) return true;
        }
        return false;
    }

    private static bool Passes(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && LayerMask.Contains(layerMask, c.GameObject.Layer);

    void IWorldSystem.OnDestroyed(GameObject go)
    {
        // Colliders leave through OnDisable; nothing else holds objects.
    }
}
