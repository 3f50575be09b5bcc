using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art;

/// <summary>The symbols that stand beside a colour for a player who cannot tell the colour itself.</summary>
public enum ColourSymbol
{
    Circle,
    Triangle,
    Diamond,
}

/// <summary>
/// The colour symbols as flat meshes: a shape lying in the x-y plane, facing -z (the way the
/// shelf and the props face the player), in one flat colour. Shapes are told apart by their
/// corners (none, three, four), which still reads when they are drawn small.
/// </summary>
public static class ColourSymbols
{
    /// <summary>The corners of <paramref name="symbol"/>'s outline (a circle is many).</summary>
    public static int Corners(ColourSymbol symbol) => symbol switch
    {
        ColourSymbol.Triangle => 3,
        ColourSymbol.Diamond => 4,
        _ => 20,
    };

    /// <summary>A flat <paramref name="symbol"/> of <paramref name="radius"/> (centre to corner), one corner straight up.</summary>
    public static Mesh Flat(ColourSymbol symbol, float radius, Color colour)
    {
        int corners = Corners(symbol);
        // A triangle's centre to corner is longer than its centre to side: lowered a little, it sits in the middle of its plate.
        float drop = symbol == ColourSymbol.Triangle ? radius * 0.2f : 0f;
        var b = new MeshBuilder { Color = Color32.FromColor(colour) };
        var facing = new Vector3(0, 0, -1);
        int centre = b.AddVertex(new Vector3(0, -drop, 0), facing, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i < corners; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / corners;
            float x = MathF.Cos(a), y = MathF.Sin(a);
            b.AddVertex(new Vector3(x * radius, y * radius - drop, 0), facing, new Vector2(0.5f + x * 0.5f, 0.5f + y * 0.5f));
        }
        for (int i = 0; i < corners; i++) b.AddTriangle(centre, first + i, first + (i + 1) % corners, facing);
        return b.ToMesh("Symbol" + symbol);
    }

    /// <summary>
    /// A flat ring lying on the floor (facing up), from <paramref name="inner"/> to
    /// <paramref name="outer"/>; with <paramref name="dashes"/> above 0 it is broken into that many
    /// dashes with gaps as wide as two thirds of a dash, else it is whole.
    /// </summary>
    public static Mesh FloorRing(float inner, float outer, int dashes, Color colour)
    {
        const int steps = 72;
        var b = new MeshBuilder { Color = Color32.FromColor(colour) };
        var up = Vector3.UnitY;
        for (int i = 0; i < steps; i++)
        {
            if (dashes > 0)
            {
                // Where this step falls in its dash-and-gap period: the last two fifths are the gap.
                float inPeriod = (i + 0.5f) * dashes / steps % 1f;
                if (inPeriod > 0.6f) continue;
            }
            float a0 = i * MathF.Tau / steps, a1 = (i + 1) * MathF.Tau / steps;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            int v0 = b.AddVertex(d0 * inner, up, Vector2.Zero);
            int v1 = b.AddVertex(d0 * outer, up, Vector2.UnitX);
            int v2 = b.AddVertex(d1 * outer, up, Vector2.One);
            int v3 = b.AddVertex(d1 * inner, up, Vector2.UnitY);
            b.AddTriangle(v0, v1, v2, up);
            b.AddTriangle(v0, v2, v3, up);
        }
        return b.ToMesh(dashes > 0 ? "DashedFloorRing" : "FloorRing");
    }
}
