using System.Numerics;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view, taken from its view-projection matrix (System.Numerics
/// row vectors, OpenGL's clip box: -w..w on every axis), each facing inwards.
/// </summary>
internal readonly struct ViewPlanes
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private ViewPlanes(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = left; _right = right; _bottom = bottom; _top = top; _near = near; _far = far;
    }

    public static ViewPlanes From(in Matrix4x4 m)
    {
        // A point's clip coordinates are its dot with the matrix's columns.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewPlanes(w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>False only when the box from <paramref name="min"/> to <paramref name="max"/> lies wholly outside one plane.</summary>
    public bool MayContain(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    // The box's corner furthest along the plane's normal decides.
    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        float x = plane.X >= 0f ? max.X : min.X, y = plane.Y >= 0f ? max.Y : min.Y, z = plane.Z >= 0f ? max.Z : min.Z;
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= 0f;
    }
}
