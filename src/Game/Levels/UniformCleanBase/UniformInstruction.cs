using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>
/// The uniform level's instruction card: a stained shirt fails, a clean one passes, each over the
/// mark and on the side of its button.
/// </summary>
public static class UniformInstruction
{
    public static Sprite Card => HudPictures.InstructionCard("Shirt", static p =>
    {
        Shirt(p, 0.29f, stained: true);
        Shirt(p, 0.71f, stained: false);
        HudPictures.Verdict(p, 0.29f, pass: false);
        HudPictures.Verdict(p, 0.71f, pass: true);
    }, finger: false);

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
}
