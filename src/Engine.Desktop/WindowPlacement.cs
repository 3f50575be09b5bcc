using System.Globalization;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Where the window was, how big and whether full screen, kept in the store under keys of its own
/// so the next launch opens it the same way; a place that no longer lies on a monitor (one that
/// was unplugged) is moved back onto the nearest one that exists.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string Key = "Desktop_Window";

    /// <summary>A monitor's place on the desktop.</summary>
    public readonly record struct Monitor(int X, int Y, int Width, int Height);

    public string ToText() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height},{(Fullscreen ? 1 : 0)}");

    public static bool TryParse(string? text, out WindowPlacement placement)
    {
        placement = default;
        string[] parts = (text ?? "").Split(',');
        if (parts.Length != 5) return false;
        var n = new int[5];
        for (int i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i])) return false;
        if (n[2] <= 0 || n[3] <= 0 || n[4] is not (0 or 1)) return false;
        placement = new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1);
        return true;
    }

    public static WindowPlacement? Load(PreferenceStore store, Log? log)
    {
        if (!store.HasKey(Key)) return null;
        string text = store.GetString(Key);
        if (TryParse(text, out WindowPlacement p)) return p;
        log?.Warning($"window place: '{Key}' holds '{text}', which is no window place; the window opens at its default");
        return null;
    }

    public void Save(PreferenceStore store) => store.SetString(Key, ToText());

    /// <summary>
    /// This placement moved (and shrunk if it must) so its whole area lies on one monitor: the one
    /// it overlaps most, else the nearest. No monitors: unchanged.
    /// </summary>
    public WindowPlacement ClampOnto(ReadOnlySpan<Monitor> monitors, int minWidth, int minHeight)
    {
        if (monitors.Length == 0) return this;
        Monitor best = monitors[0];
        long bestOverlap = -1;
        long bestDistance = long.MaxValue;
        foreach (Monitor m in monitors)
        {
            long ox = Math.Max(0, Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X));
            long oy = Math.Max(0, Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y));
            long overlap = ox * oy;
            long dx = (X + Width / 2) - (m.X + m.Width / 2), dy = (Y + Height / 2) - (m.Y + m.Height / 2);
            long distance = dx * dx + dy * dy;
            if (overlap > bestOverlap || (overlap == bestOverlap && distance < bestDistance))
            {
                best = m;
                bestOverlap = overlap;
                bestDistance = distance;
            }
        }
        int w = Math.Clamp(Width, Math.Min(minWidth, best.Width), best.Width);
        int h = Math.Clamp(Height, Math.Min(minHeight, best.Height), best.Height);
        int x = Math.Clamp(X, best.X, best.X + best.Width - w);
        int y = Math.Clamp(Y, best.Y, best.Y + best.Height - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }
}
