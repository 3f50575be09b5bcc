using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Picks which of a renderer's meshes to draw from how big it is on screen. A part whose box's
/// longest half-side spans under <see cref="LowDetailBelowPixels"/> screen pixels gets its
/// <see cref="MeshRenderer.LowDetailMesh"/>: a software rasteriser pays for every triangle it is
/// handed, and a head forty pixels across looks the same with half of its triangles.
/// </summary>
public static class LevelOfDetail
{
    /// <summary>
    /// Half-size on screen, in pixels, under which the coarse mesh is drawn. A round part of this
    /// radius drawn with eight sides instead of twelve strays from the full outline by about a
    /// pixel and a half at most.
    /// </summary>
    public const float LowDetailBelowPixels = 20f;

    /// <summary>
    /// Screen pixels per world unit at one unit of depth for a camera of <paramref name="camera"/>'s
    /// projection drawing into <paramref name="screenHeight"/> pixels (divide by depth for perspective).
    /// </summary>
    public static float PixelsPerUnit(Camera camera, float screenHeight) => camera.PixelsPerUnitAt(1f, screenHeight);

    /// <summary>
    /// The mesh to draw for <paramref name="renderer"/> seen from <paramref name="eye"/> looking
    /// along <paramref name="forward"/>, with <paramref name="pixelsPerUnit"/> from
    /// <see cref="PixelsPerUnit"/>. Something at or behind the eye keeps its full mesh.
    /// </summary>
    public static Mesh? Pick(MeshRenderer renderer, Vector3 eye, Vector3 forward, bool orthographic, float pixelsPerUnit)
    {
        Mesh? full = renderer.Mesh;
        if (renderer.LowDetailMesh is not { } low || full is null) return full;
        Transform t = renderer.Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        Vector3 half = full.Bounds.Extents;
        float radius = MathF.Max(half.X, MathF.Max(half.Y, half.Z)) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        float pixels;
        if (orthographic) pixels = radius * pixelsPerUnit;
        else
        {
            float depth = Vector3.Dot(t.Position - eye, forward);
            if (depth <= 0f) return full;
            pixels = radius * pixelsPerUnit / depth;
        }
        return pixels < LowDetailBelowPixels ? low : full;
    }
}
