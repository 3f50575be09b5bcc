using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// A right or wrong mark that follows the colour aids: its picture is the one of the player's
/// look (<see cref="MarkSprites.LookIndex"/>) out of <see cref="looks"/>, and the button face it
/// sits on, if any, takes the meaning colour (a light tint of it with <see cref="lighten"/>).
/// Applied when it is enabled and again whenever a choice changes.
/// </summary>
public sealed class MarkLook : AccessibilityFollower
{
    /// <summary>A right mark (else a wrong one).</summary>
    public bool right;

    /// <summary>The image that shows the mark.</summary>
    public Image? icon;

    /// <summary>The mark's picture in each look, by look index.</summary>
    public Sprite[] looks = Array.Empty<Sprite>();

    /// <summary>The button face coloured by the mark's meaning, and the lip under it (a darker shade).</summary>
    public Image? face, lip;

    /// <summary>The soft highlight along the face's top edge, if it has one.</summary>
    public Image? gloss;

    /// <summary>How far the face's colour is lightened towards white (0: the meaning colour itself).</summary>
    public float lighten;


    /// <summary>Adds the look on <paramref name="holder"/> for the mark shown by <paramref name="icon"/>.</summary>
    public static MarkLook On(GameObject holder, bool right, Image? icon, Sprite[] looks, Image? face = null, Image? lip = null, float lighten = 0f)
    {
        MarkLook look = holder.AddComponent<MarkLook>();
        look.right = right;
        look.icon = icon;
        look.looks = looks;
        look.face = face;
        look.lip = lip;
        look.lighten = lighten;
        look.gloss = face?.Transform.Find("Gloss")?.GameObject.GetComponent<Image>();
        look.Apply();
        return look;
    }

    public override void Apply()
    {
        int look = MarkSprites.CurrentLook;
        if (icon is { IsAlive: true } i && look < looks.Length) i.Sprite = looks[look];
        Color c = UiPalette.Meaning(right ? MeaningColour.Right : MeaningColour.Wrong);
        if (lighten > 0f) c = UiPalette.Lighter(c, lighten);
        if (face is { IsAlive: true } f) f.Color = c;
        if (lip is { IsAlive: true } l) l.Color = UiPalette.Darker(c);
        if (gloss is { IsAlive: true } g) g.Color = UiPalette.Lighter(c, 0.3f).WithAlpha(0.55f);
    }
}
