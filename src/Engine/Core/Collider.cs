namespace Schoolhouse.Engine;

/// <summary>
/// Base of every collider. Trigger or solid; disabled colliders take no part in queries or triggers.
/// An enabled collider on an active object is registered with the world's <see cref="Physics"/>
/// system, so queries and trigger steps never search the hierarchy.
/// </summary>
public abstract class Collider : Behaviour
{
    private ColliderShape _shape;
    private int _shapeTransformVersion = -1;
    private int _shapeVersion;
    private int _cachedShapeVersion = -1;

    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>World-space axis-aligned box around the collider.</summary>
    public Bounds Bounds => WorldShape.Bounds;

    // Bookkeeping of the physics registry: slot in its list and a stable id for pair keys.
    internal int RegistryIndex = -1;
    internal int RegistryId;

    /// <summary>The shape in world space, cached against the transform's version.</summary>
    internal ref readonly ColliderShape WorldShape
    {
        get
        {
            Transform t = Transform;
            if (_shapeTransformVersion != t.Version || _cachedShapeVersion != _shapeVersion)
            {
                _shape = BuildWorldShape(t);
                _shapeTransformVersion = t.Version;
                _cachedShapeVersion = _shapeVersion;
            }
            return ref _shape;
        }
    }

    /// <summary>The closest point of the collider to <paramref name="point"/> (the point itself when inside).</summary>
    public System.Numerics.Vector3 ClosestPoint(System.Numerics.Vector3 point) => ShapeMath.ClosestPoint(WorldShape, point);

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ShapeMath.Raycast(WorldShape, ray, maxDistance, out float distance, out System.Numerics.Vector3 normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Subclasses call this when a shape setting changes, so the cached shape is rebuilt.</summary>
    protected void ShapeChanged() => _shapeVersion++;

    /// <summary>Builds the shape in world space from the transform.</summary>
    internal abstract ColliderShape BuildWorldShape(Transform transform);

    protected internal override void OnEnable() => World.System<Physics>().Register(this);

    protected internal override void OnDisable() => World.FindSystem<Physics>()?.Unregister(this);
}
