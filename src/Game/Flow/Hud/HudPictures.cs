using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>
/// The HUD's instruction cards: a rounded card with a level's object and a finger that shows the
/// gesture. A level kind paints its own object (see the kinds' instruction pictures); the card
/// and the finger are the HUD's, so every kind's card looks alike. Painted once per key and shared.
/// </summary>
public static class HudPictures
{
    private const int Size = 256;
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>
    /// The instruction card named <paramref name="key"/>, its object painted by
    /// <paramref name="paintObject"/> in the card's unit square (the finger's corner, top right, is
    /// drawn over it). The first call with a key paints it; later calls answer the same sprite.
    /// </summary>
    internal static Sprite InstructionCard(string key, Action<IconPainter> paintObject)
    {
        ArgumentNullException.ThrowIfNull(paintObject);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out Sprite? s)) return s;
            string name = "instruction_" + key;
            Texture2D texture = PictureCache.Shared.GetOrPaint(name, Size, p =>
            {
                p.RoundRect(0.02f, 0.02f, 0.98f, 0.98f, 0.12f, UiPalette.Darker(UiPalette.Cream, 0.12f));
                p.RoundRect(0.02f, 0.05f, 0.98f, 0.98f, 0.12f, UiPalette.Cream);
                paintObject(p);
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
}
