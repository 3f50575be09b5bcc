/*
 * Keeps one node of the scene's transform tree: local position, rotation and scale are stored, and
 * world values are worked out through the parent chain when read. Writes to the pose, world
 * setters included, end in a local setter, which calls MarkDirty so that this node and its subtree
 * rebuild their matrices on the next read. SetParent changes the tree, keeping the parent link and
 * the child lists in step and telling the GameObject, while SetParentOnTeardown only unlinks a
 * node.
 */
using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. The world is
/// left-handed like most component engines: +X right, +Y up, +Z forward.
/// World values are recomputed lazily; setting a local value marks the subtree dirty.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix.
    /// </summary>
    private bool _dirty = true;

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers and colliders cache against it.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(_localRotation); set => LocalRotation = MathUtil.Euler(value); }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
                // then rotation, then translation, then the parent. With scale 2 and position X 5,
                // local X 1 becomes 7; a parent moved by 10 makes it 17.
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        // A node's own rotation and scale don't move its origin, so only the parent's matrix is
        // needed.
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorldMatrix, out Matrix4x4 inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        // Takes the parent's turn off the left, undoing the product in the getter: under a parent
        // yawed 30 degrees, a world yaw of 90 is stored as 60.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    /// <summary>Approximate world scale (product of local scales up the chain).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Applies scale, rotation and translation; TransformDirection only rotates, so it keeps the
    /// vector's length.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        Vector3 dir = worldPoint - Position;
        // Compares squared length, so a target within about 1e-6 units gives no usable direction
        // and the rotation stays as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Moves along world axes, whatever the rotation.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Multiplying on the right turns the object about its own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents, keeping the world pose when <paramref name="worldPositionStays"/> is true.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. It runs before
        // any change, so a throw leaves the tree intact.
        for (Transform? p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'");

        // World values depend on _parent, so they must be read before the link changes.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged(parent?.GameObject);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: world scale 2 under a parent of 4 gives
            // local 0.5. A zero parent axis keeps the old world scale instead of dividing by zero.
            LocalScale = new Vector3(ps.X == 0 ? scale.X : scale.X / ps.X, ps.Y == 0 ? scale.Y : scale.Y / ps.Y, ps.Z == 0 ? scale.Z : scale.Z / ps.Z);
        }
        else MarkDirty();

        // Runs last, when the new parent and pose are in place, with the active state from before
        // the move.
        GameObject.RefreshActiveState(wasActive);
    }

    /// <summary>Detaches from the parent, keeping the world pose; the object becomes a root of its scene.</summary>
    public void DetachFromParent() => SetParent(null, true);

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The clamp uses the count after removal: with three children, int.MaxValue becomes 2,
        // which appends.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name; a path "a/b" walks children by name.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            // Searches direct children only, one level per path part; the first match in sibling
            // order wins.
            foreach (Transform c in current._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Leaves the parent without any callbacks: the object is being destroyed.</summary>
    internal void SetParentOnTeardown()
    {
        // Shortens the parent's child list, which is why World.Teardown walks children from last
        // to first.
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        // Descends even into nodes already dirty, so their Version still rises with each change.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
