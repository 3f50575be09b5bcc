using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>
/// The HUD's instruction cards: a rounded card with a level's object and a finger that shows the
/// gesture (or, for a level judged with Pass and Fail, the object both ways with the verdict each
/// gets). A level kind paints its own object (see the kinds' instruction pictures); the card, the
/// finger and the verdict badges are the HUD's, so every kind's card looks alike. Painted once per
/// key and shared.
/// </summary>
public static class HudPictures
{
    private const int Size = 256;
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>
    /// The instruction card named <paramref name="key"/>, its object painted by
    /// <paramref name="paintObject"/> in the card's unit square; with <paramref name="finger"/> the
    /// gesture's finger is drawn over its top right corner. The first call with a key paints it;
    /// later calls answer the same sprite.
    /// </summary>
    internal static Sprite InstructionCard(string key, Action<IconPainter> paintObject, bool finger = true)
    {
        ArgumentNullException.ThrowIfNull(paintObject);
        // A card is painted in the colour aids' look of the moment (the verdict badges and the
        // kinds' meaning colours follow it), so each look has a card of its own.
        int look = MarkSprites.CurrentLook;
        if (look != 0) key += "_look" + look;
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out Sprite? s)) return s;
            string name = "instruction_" + key;
            Texture2D texture = PictureCache.Shared.GetOrPaint(name, Size, p =>
            {
                p.RoundRect(0.02f, 0.02f, 0.98f, 0.98f, 0.12f, UiPalette.Darker(UiPalette.Cream, 0.12f));
                p.RoundRect(0.02f, 0.05f, 0.98f, 0.98f, 0.12f, UiPalette.Cream);
                paintObject(p);
                if (!finger) return;
                // The finger: the gesture the level wants, drawn over the object.
                p.Line(0.72f, 0.2f, 0.72f, 0.42f, 0.09f, Color.FromHex("#D9925A"));
                p.Line(0.72f, 0.2f, 0.72f, 0.42f, 0.065f, Color.FromHex("#FFD2A6"));
                p.RoundRect(0.62f, 0.06f, 0.84f, 0.26f, 0.07f, Color.FromHex("#FFD2A6"));
                p.Arc(0.72f, 0.44f, 0.1f, 30f, 150f, 0.02f, UiPalette.InkSoft);
            });
            texture.Keeper = nameof(HudPictures);
            s = Sprite.Create(texture, 100f, name);
            Cache[key] = s;
            return s;
        }
    }

    /// <summary>
    /// The verdict badge under an object centred at <paramref name="x"/>: a disc in the right colour
    /// with a tick, or one in the wrong colour with a cross, as on the PASS and FAIL buttons (and,
    /// as there, a hollow wrong badge while colour shapes are on).
    /// </summary>
    internal static void Verdict(IconPainter p, float x, bool pass)
    {
        const float y = 0.25f, r = 0.14f, w = 0.045f;
        Color colour = UiPalette.Meaning(pass ? MeaningColour.Right : MeaningColour.Wrong);
        bool hollow = MarkSprites.Hollow(pass, MarkSprites.CurrentLook);
        Color mark = hollow ? colour : UiPalette.Paper;
        p.Circle(x, y - 0.012f, r, UiPalette.Darker(colour, 0.25f));
        p.Circle(x, y, r, colour);
        if (hollow) p.Circle(x, y, r * 0.72f, UiPalette.Paper);
        if (pass)
        {
            p.Line(x - 0.065f, y + 0.005f, x - 0.02f, y - 0.045f, w, mark);
            p.Line(x - 0.02f, y - 0.045f, x + 0.07f, y + 0.06f, w, mark);
        }
        else
        {
            float a = hollow ? 0.045f : 0.055f;
            p.Line(x - a, y - a, x + a, y + a, w * (hollow ? 0.8f : 1f), mark);
            p.Line(x - a, y + a, x + a, y - a, w * (hollow ? 0.8f : 1f), mark);
        }
    }
}
