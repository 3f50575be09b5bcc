using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.CheatingBase;

/// <summary>
/// How the cheating reticle shows its two states. Searching, it is whole in the searching colour;
/// locking on, it fills again from empty in the locking colour. With the colour aids' shapes on
/// the states differ in form too: the searching ring is dashed, the locking ring solid with four
/// arrowheads pointing in at the student. The colours come from the player's palette; a change
/// of a choice shows at once.
/// </summary>
public sealed class ReticleLook : AccessibilityFollower
{
    public Image? dot, circle;

    /// <summary>The arrowheads round the ring while it locks on (colour shapes only).</summary>
    public Image? lockMarker;


    /// <summary>True while the reticle locks on to a student.</summary>
    public bool Locking { get; private set; }

    /// <summary>The searching ring with colour shapes on: the ring's two bands broken into dashes.</summary>
    public static Sprite DashedRing
    {
        get
        {
            return AidPictures.Get("reticle_dashed", static () => AidPictures.Painted("reticle_dashed", p =>
            {
                for (int i = 0; i < 12; i++)
                {
                    float from = i * 30f + 4f, to = i * 30f + 22f;
                    p.Arc(0.5f, 0.5f, 0.4f, from, to, 0.17f, new Color(0.12f, 0.1f, 0.1f, 0.8f));
                    p.Arc(0.5f, 0.5f, 0.4f, from + 1.5f, to - 1.5f, 0.11f, Color.White);
                }
            }, nameof(ReticleLook)));
        }
    }

    /// <summary>Four arrowheads pointing in at the middle, drawn outside the ring.</summary>
    public static Sprite LockMarker
    {
        get
        {
            return AidPictures.Get("reticle_lock", static () => AidPictures.Painted("reticle_lock", p =>
            {
                var rim = new Color(0.12f, 0.1f, 0.1f, 0.8f);
                for (int side = 0; side < 4; side++)
                {
                    float a = side * MathF.PI / 2f, c = MathF.Cos(a), s = MathF.Sin(a);
                    // Tip towards the middle at 0.34 of the picture, base out at 0.46.
                    System.Numerics.Vector2 At(float along, float across) => new(0.5f + c * along - s * across, 0.5f + s * along + c * across);
                    p.Polygon(rim, At(0.335f, 0f), At(0.475f, 0.075f), At(0.475f, -0.075f));
                    p.Polygon(Color.White, At(0.355f, 0f), At(0.46f, 0.055f), At(0.46f, -0.055f));
                }
            }, nameof(ReticleLook)));
        }
    }

    /// <summary>Shows the searching or the locking state, the circle filled to <paramref name="fill"/>.</summary>
    public void Show(bool locking, float fill)
    {
        Locking = locking;
        if (circle is { } c) c.FillAmount = fill;
        Apply();
    }

    public override void Apply()
    {
        Color colour = UiPalette.Meaning(Locking ? MeaningColour.ReticleLocking : MeaningColour.ReticleSearching);
        bool shapes = AccessibilityOptions.ColourShapes;
        if (dot is { } d) d.Color = colour;
        if (circle is { } c)
        {
            c.Color = colour;
            c.Sprite = shapes && !Locking ? DashedRing : IconSprites.Get(GameIcon.ReticleRing);
        }
        if (lockMarker is { } m)
        {
            m.Color = colour;
            if (m.GameObject.ActiveSelf != (shapes && Locking)) m.GameObject.SetActive(shapes && Locking);
        }
    }
}
