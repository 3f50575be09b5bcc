/*
 * Measures the pixels in one rectangle of a captured frame, so that a screen test can ask about a
 * single spot. Around projects a world point through the camera to place the rectangle, and Share
 * and Distinct then read it pixel by pixel.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>A rectangle of a captured frame (viewport pixels, origin bottom-left) and what it holds.</summary>
internal readonly record struct Region(FrameCapture Frame, int X, int Y, int Width, int Height)
{
    /// <summary>The square of side <paramref name="fractionOfWidth"/> of the frame's width around a world point.</summary>
    public static Region Around(FrameCapture frame, Camera camera, Vector3 world, float fractionOfWidth)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        int half = (int)(frame.Width * fractionOfWidth / 2f);
        // In a frame 402 wide, a fraction of 0.1 gives half = 20. A point at X 10 starts the
        // square at 0 with its full width of 40; one at X 395 starts it at 375 and cuts the width
        // to 27.
        int x = Math.Clamp((int)p.X - half, 0, frame.Width - 1), y = Math.Clamp((int)p.Y - half, 0, frame.Height - 1);
        return new Region(frame, x, y, Math.Min(2 * half, frame.Width - x), Math.Min(2 * half, frame.Height - y));
    }

    public float Share(Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int hits = 0, n = 0;
        for (int y = Y; y < Y + Height; y++)
            for (int x = X; x < X + Width; x++, n++)
                if (test(Frame.PixelAt(x, y))) hits++;
        // An empty rectangle counts as a share of 0 rather than dividing by zero.
        return n == 0 ? 0f : hits / (float)n;
    }

    public int Distinct()
    {
        var seen = new HashSet<int>();
        for (int y = Y; y < Y + Height; y++)
            for (int x = X; x < X + Width; x++)
            {
                var p = Frame.PixelAt(x, y);
                // Packs the colour into one integer; alpha is left out, so it cannot make two
                // colours differ.
                seen.Add(p.R << 16 | p.G << 8 | p.B);
            }
        return seen.Count;
    }

    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    public override string ToString() => $"{Width}x{Height} at ({X}, {Y})";
}
