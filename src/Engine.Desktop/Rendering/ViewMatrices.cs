using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// The engine camera's matrices in OpenGL's terms. The engine is left-handed (+Z forward);
/// OpenGL's eye space looks down -Z. Mirroring Z after the engine's view keeps +X on the right of
/// the screen and +Y up, so the picture is not mirrored. Screen-space winding is unchanged too:
/// the engine's front faces stay clockwise on screen, so the world pass culls OpenGL's "front"
/// (counter-clockwise) faces instead of its back faces.
/// Matrices here are System.Numerics row-vector matrices; the library wants them transposed.
/// </summary>
internal static class ViewMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space.</summary>
    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>OpenGL eye space to clip space (depth -w..w), perspective or orthographic.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float n = camera.NearClip, f = camera.FarClip;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float y = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }
}
