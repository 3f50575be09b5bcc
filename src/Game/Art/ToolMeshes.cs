using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art;

/// <summary>Shapes of the desk tools the primitives lack: the cone of a sharpened point or a pen's nib.</summary>
public static class ToolMeshes
{
    /// <summary>A cone standing on the XZ plane, its base of <paramref name="radius"/> at y = 0 and its apex at y = <paramref name="height"/>; flat faces.</summary>
    public static Mesh Cone(float radius, float height, int segments = 6, string name = "Cone")
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var apex = new Vector3(0, height, 0);
        for (int j = 0; j < segments; j++)
        {
            float a0 = MathF.Tau * j / segments, a1 = MathF.Tau * (j + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            Vector3 side = Vector3.Normalize(Vector3.Cross(p1 - p0, apex - p0));
            if (Vector3.Dot(side, p0 + p1) < 0) side = -side;
            int i0 = b.AddVertex(p0, side, new Vector2(0, 0)), i1 = b.AddVertex(p1, side, new Vector2(1, 0)), i2 = b.AddVertex(apex, side, new Vector2(0.5f, 1));
            b.AddTriangle(i0, i1, i2, side);
            int c = b.AddVertex(Vector3.Zero, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            int q0 = b.AddVertex(p0, -Vector3.UnitY, new Vector2(0, 0)), q1 = b.AddVertex(p1, -Vector3.UnitY, new Vector2(1, 0));
            b.AddTriangle(c, q0, q1, -Vector3.UnitY);
        }
        return b.ToMesh(name);
    }
}
