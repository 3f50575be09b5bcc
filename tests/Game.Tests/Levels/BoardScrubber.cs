using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Levels.BoardCleaningBase;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A player cleaning the board: the finger held, left to right and back, row under row.</summary>
internal static class BoardScrubber
{
    /// <summary>A point of the live board by its share across and up (0..1 each), on screen.</summary>
    public static Vector2 At(float u, float v)
    {
        Rect r = DustRemover.instance!.image!.RectTransform.GetScreenRect();
        return new Vector2(r.X + r.Width * u, r.Y + r.Height * v);
    }

    /// <summary>Scrubs the whole board once, or until <paramref name="stop"/> holds.</summary>
    public static void Scrub(HeadlessHost host, Func<bool> stop, float rowStep = 0.06f)
    {
        host.PointerDown(At(0.02f, 0.98f)).Step();
        for (float v = 0.98f; v >= 0f && !stop(); v -= rowStep)
            for (int i = 0; i <= 12 && !stop(); i++)
            {
                float u = (int)(v / rowStep) % 2 == 0 ? i / 12f : 1f - i / 12f;
                host.MovePointer(At(Math.Clamp(u, 0.01f, 0.99f), Math.Max(v, 0.01f))).Step();
            }
        host.PointerUp().Step();
    }
}
