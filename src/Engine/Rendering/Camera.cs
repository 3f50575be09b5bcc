using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Looks into the world along its object's +Z axis (left-handed: +X right, +Y up) and fills
/// the whole viewport. Screen points are viewport pixels with the origin at the bottom left;
/// the viewport size is the world's <see cref="InputState.ScreenSize"/>.
/// <para>The main camera is found through the world: <see cref="FindMain"/>.</para>
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the viewport height in world units (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour the viewport is cleared to before this camera draws.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in ascending depth; the lowest-depth one is the main camera when none is tagged.</summary>
    public float Depth { get; set; }

    public Vector2 ScreenSize => World.Input.ScreenSize;

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            Vector2 s = ScreenSize;
            return s.Y > 0 ? s.X / s.Y : 1f;
        }
    }

    /// <summary>The main camera of <paramref name="world"/> (tagged "MainCamera", else the lowest depth), or null.</summary>
    public static Camera? FindMain(World world) => world.System<RenderWorld>().MainCamera;

    /// <summary>World to camera space: camera at the origin looking along +Z (row vectors, as System.Numerics).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(camToWorld, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>
    /// Camera space to clip space for a left-handed view (depth 0 at the near plane, 1 at the far plane).
    /// </summary>
    public Matrix4x4 ProjectionMatrix =>
        Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>
    /// Projects a world point: X and Y in viewport pixels (origin bottom-left), Z the distance in
    /// front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        Vector3 v = Vector3.Transform(worldPoint, ViewMatrix);
        Vector2 halfExtent = HalfExtentAt(v.Z);
        Vector2 ndc = new(halfExtent.X != 0 ? v.X / halfExtent.X : 0f, halfExtent.Y != 0 ? v.Y / halfExtent.Y : 0f);
        Vector2 size = ScreenSize;
        return new Vector3((ndc.X * 0.5f + 0.5f) * size.X, (ndc.Y * 0.5f + 0.5f) * size.Y, v.Z);
    }

    /// <summary>The ray from the near plane through a viewport pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        Vector2 size = ScreenSize;
        Vector2 ndc = new(size.X > 0 ? screenPoint.X / size.X * 2f - 1f : 0f, size.Y > 0 ? screenPoint.Y / size.Y * 2f - 1f : 0f);
        Quaternion rot = Transform.Rotation;
        Vector3 pos = Transform.Position;
        if (Orthographic)
        {
            Vector2 h = HalfExtentAt(1f);
            var localOrigin = new Vector3(ndc.X * h.X, ndc.Y * h.Y, NearClip);
            return new Ray(pos + Vector3.Transform(localOrigin, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        Vector2 unit = HalfExtentAt(1f);
        var dir = new Vector3(ndc.X * unit.X, ndc.Y * unit.Y, 1f);
        return new Ray(pos + Vector3.Transform(dir * NearClip, rot), Vector3.Transform(dir, rot));
    }

    /// <summary>
    /// The world point under a viewport pixel at <c>screenPoint.Z</c> units in front of the camera
    /// (the inverse of <see cref="WorldToScreenPoint"/>).
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        Vector2 size = ScreenSize;
        Vector2 ndc = new(size.X > 0 ? screenPoint.X / size.X * 2f - 1f : 0f, size.Y > 0 ? screenPoint.Y / size.Y * 2f - 1f : 0f);
        Vector2 h = HalfExtentAt(screenPoint.Z);
        var local = new Vector3(ndc.X * h.X, ndc.Y * h.Y, screenPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Screen pixels per world unit for something <paramref name="depth"/> units in front of the camera.</summary>
    public float PixelsPerUnitAt(float depth) => PixelsPerUnitAt(depth, ScreenSize.Y);

    /// <summary>As <see cref="PixelsPerUnitAt(float)"/>, drawing into <paramref name="screenHeight"/> pixels.</summary>
    public float PixelsPerUnitAt(float depth, float screenHeight)
    {
        float h = HalfExtentAt(depth).Y;
        return h > 0 ? screenHeight * 0.5f / h : 0f;
    }

    // Half width and height of the view in world units at a given depth.
    private Vector2 HalfExtentAt(float depth)
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * depth;
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    protected internal override void OnEnable() => World.System<RenderWorld>().Register(this);

    protected internal override void OnDisable() => World.System<RenderWorld>().Unregister(this);
}
