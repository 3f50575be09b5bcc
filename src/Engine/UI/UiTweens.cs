using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// Tweens of UI elements on their world's tween manager. Each tween's target is the element,
/// so <c>world.Tweens.Kill(element)</c> stops it and it dies with the element. The accessors
/// are static lambdas: starting one allocates nothing once the pools are warm (typing aside).
/// </summary>
public static class UiTweens
{
    /// <summary>Fades the graphic's own alpha to <paramref name="end"/>.</summary>
    public static Tween DoFade(this Graphic g, float end, float duration) =>
        g.World.Tweens.To(g, static o => ((Graphic)o).Alpha, static (o, a) => ((Graphic)o).Alpha = a, end, duration);

    /// <summary>Blends the graphic's colour (alpha included) to <paramref name="end"/>.</summary>
    public static Tween DoColor(this Graphic g, Color end, float duration) =>
        g.World.Tweens.To(g, static o => ((Graphic)o).Color, static (o, c) => ((Graphic)o).Color = c, end, duration);

    /// <summary>Fills or empties the image to <paramref name="end"/> (clamped to 0..1 by the image).</summary>
    public static Tween DoFillAmount(this Image image, float end, float duration) =>
        image.World.Tweens.To(image, static o => ((Image)o).FillAmount, static (o, f) => ((Image)o).FillAmount = f, end, duration);

    /// <summary>Fades the whole group to <paramref name="end"/>.</summary>
    public static Tween DoFade(this CanvasGroup group, float end, float duration) =>
        group.World.Tweens.To(group, static o => ((CanvasGroup)o).Alpha, static (o, a) => ((CanvasGroup)o).Alpha = a, end, duration);

    /// <summary>
    /// Types <paramref name="value"/> into the label when the tween starts: the text is set at once
    /// and its characters appear one by one (markup counts as no character). Linear by default.
    /// </summary>
    public static Tween DoText(this Text text, string value, float duration)
    {
        value ??= "";
        return text.World.Tweens.To(
                () => { text.Value = value; text.VisibleCharacters = 0; return 0f; },
                n => text.VisibleCharacters = Math.Min((int)MathF.Floor(n + 1e-4f), text.DisplayText.Length),
                Text.DisplayLength(value), duration)
            .SetEase(Ease.Linear)
            .SetTarget(text);
    }

    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween DoAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        rt.World.Tweens.To(rt, static o => ((RectTransform)o).AnchoredPosition, static (o, p) => ((RectTransform)o).AnchoredPosition = p, end, duration);

    public static Tween DoAnchorPosX(this RectTransform rt, float end, float duration) =>
        rt.World.Tweens.To(rt, static o => ((RectTransform)o).AnchoredPosition.X,
            static (o, x) => { var r = (RectTransform)o; r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y); }, end, duration);

    public static Tween DoAnchorPosY(this RectTransform rt, float end, float duration) =>
        rt.World.Tweens.To(rt, static o => ((RectTransform)o).AnchoredPosition.Y,
            static (o, y) => { var r = (RectTransform)o; r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y); }, end, duration);

    /// <summary>Resizes to <paramref name="end"/> (the size delta, which is the size for unstretched anchors).</summary>
    public static Tween DoSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        rt.World.Tweens.To(rt, static o => ((RectTransform)o).SizeDelta, static (o, s) => ((RectTransform)o).SizeDelta = s, end, duration);
}
