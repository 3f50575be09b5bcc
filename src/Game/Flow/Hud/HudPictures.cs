using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>
/// The HUD's instruction pictures, painted once and shared: a rounded card with the level's object
/// and a finger that shows the gesture, or, for a level judged with Pass and Fail, the object both
/// ways with the verdict each one gets.
/// </summary>
public static class HudPictures
{
    private const int Size = 256;
    private static readonly Dictionary<InstructionMotif, Sprite> Cache = new();
    private static readonly object Gate = new();

    public static Sprite Instruction(InstructionMotif motif)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(motif, out Sprite? s)) return s;
            Texture2D texture = PictureCache.Shared.GetOrPaint("instruction_" + motif, Size, p =>
            {
                p.RoundRect(0.02f, 0.02f, 0.98f, 0.98f, 0.12f, UiPalette.Darker(UiPalette.Cream, 0.12f));
                p.RoundRect(0.02f, 0.05f, 0.98f, 0.98f, 0.12f, UiPalette.Cream);
                Paint(p, motif);
                if (motif == InstructionMotif.Shirt) return;
                // The finger: the gesture the level wants, drawn over the object.
                p.Line(0.72f, 0.2f, 0.72f, 0.42f, 0.09f, Color.FromHex("#D9925A"));
                p.Line(0.72f, 0.2f, 0.72f, 0.42f, 0.065f, Color.FromHex("#FFD2A6"));
                p.RoundRect(0.62f, 0.06f, 0.84f, 0.26f, 0.07f, Color.FromHex("#FFD2A6"));
                p.Arc(0.72f, 0.44f, 0.1f, 30f, 150f, 0.02f, UiPalette.InkSoft);
            });
            texture.Keeper = nameof(HudPictures);
            s = Sprite.Create(texture, 100f, "instruction_" + motif);
            Cache[motif] = s;
            return s;
        }
    }

    private static void Paint(IconPainter p, InstructionMotif motif)
    {
        switch (motif)
        {
            case InstructionMotif.Shirt:
                // A stained shirt fails, a clean one passes: the marks and sides of the FAIL and PASS buttons.
                Shirt(p, 0.29f, stained: true);
                Shirt(p, 0.71f, stained: false);
                Verdict(p, 0.29f, pass: false);
                Verdict(p, 0.71f, pass: true);
                break;
            case InstructionMotif.Books:
                p.RoundRect(0.16f, 0.25f, 0.3f, 0.8f, 0.02f, UiPalette.Coral);
                p.RoundRect(0.32f, 0.25f, 0.46f, 0.74f, 0.02f, UiPalette.Ocean);
                p.RoundRect(0.48f, 0.25f, 0.6f, 0.82f, 0.02f, UiPalette.Grass);
                p.RoundRect(0.1f, 0.2f, 0.9f, 0.26f, 0.01f, Color.FromHex("#8A5A2B"));
                break;
            case InstructionMotif.Board:
                p.RoundRect(0.1f, 0.28f, 0.9f, 0.86f, 0.03f, Color.FromHex("#8A5A2B"));
                p.RoundRect(0.14f, 0.32f, 0.86f, 0.82f, 0.02f, Color.FromHex("#2F6B4A"));
                p.Line(0.22f, 0.7f, 0.5f, 0.7f, 0.03f, UiPalette.Paper);
                p.Line(0.22f, 0.6f, 0.42f, 0.6f, 0.03f, UiPalette.Paper);
                p.Circle(0.6f, 0.5f, 0.1f, UiPalette.Paper.WithAlpha(0.4f));
                break;
            case InstructionMotif.Egg:
                p.RoundRect(0.2f, 0.3f, 0.62f, 0.4f, 0.04f, UiPalette.Track);
                p.Circle(0.41f, 0.55f, 0.15f, UiPalette.Paper);
                p.Circle(0.41f, 0.62f, 0.12f, UiPalette.Paper);
                p.Ring(0.41f, 0.57f, 0.15f, 0.012f, UiPalette.InkSoft);
                break;
            default:
                p.Polygon(Color.FromHex("#E8B86A"), new Vector2(0.15f, 0.35f), new Vector2(0.45f, 0.8f), new Vector2(0.75f, 0.35f));
                p.Line(0.2f, 0.42f, 0.7f, 0.42f, 0.06f, UiPalette.Grass);
                p.Line(0.24f, 0.5f, 0.66f, 0.5f, 0.05f, UiPalette.Coral);
                break;
        }
    }

    // A shirt about a third of the card wide, centred at x, in the upper part of the card.
    private static void Shirt(IconPainter p, float x, bool stained)
    {
        const float k = 0.5f, top = 0.86f;
        Vector2 At(float u, float v) => new(x + (u - 0.5f) * k, top - (0.84f - v) * k);
        p.Polygon(UiPalette.Ocean, At(0.3f, 0.25f), At(0.3f, 0.6f), At(0.18f, 0.55f), At(0.14f, 0.7f),
            At(0.36f, 0.84f), At(0.64f, 0.84f), At(0.86f, 0.7f), At(0.82f, 0.55f), At(0.7f, 0.6f), At(0.7f, 0.25f));
        if (!stained) return;
        Color stain = Color.FromHex("#FFD84A");
        Vector2 a = At(0.42f, 0.52f), b = At(0.57f, 0.4f), c = At(0.5f, 0.66f);
        p.Circle(a.X, a.Y, 0.045f, stain);
        p.Circle(b.X, b.Y, 0.032f, stain);
        p.Circle(c.X, c.Y, 0.022f, stain);
    }

    // The verdict badge under an object: a green disc with a tick, or a coral one with a cross.
    private static void Verdict(IconPainter p, float x, bool pass)
    {
        const float y = 0.25f, r = 0.14f, w = 0.045f;
        p.Circle(x, y - 0.012f, r, UiPalette.Darker(pass ? UiPalette.Grass : UiPalette.Coral, 0.25f));
        p.Circle(x, y, r, pass ? UiPalette.Grass : UiPalette.Coral);
        if (pass)
        {
            p.Line(x - 0.065f, y + 0.005f, x - 0.02f, y - 0.045f, w, UiPalette.Paper);
            p.Line(x - 0.02f, y - 0.045f, x + 0.07f, y + 0.06f, w, UiPalette.Paper);
        }
        else
        {
            p.Line(x - 0.055f, y - 0.055f, x + 0.055f, y + 0.055f, w, UiPalette.Paper);
            p.Line(x - 0.055f, y + 0.055f, x + 0.055f, y - 0.055f, w, UiPalette.Paper);
        }
    }
}
