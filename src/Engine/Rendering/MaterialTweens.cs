using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Tweens of a material's colour and texture offset. A material belongs to no world, so these
/// take the tween manager to run on (<c>world.Tweens</c>); the material is the tween's target.
/// </summary>
public static class MaterialTweens
{
    public static Tween DoColor(this Material m, TweenManager tweens, Color end, float duration) =>
        tweens.To(m, static o => ((Material)o).Color, static (o, c) => ((Material)o).Color = c, end, duration);

    /// <summary>Fades the colour's alpha (visible only with <see cref="MaterialBlend.AlphaBlend"/>).</summary>
    public static Tween DoFade(this Material m, TweenManager tweens, float end, float duration) =>
        tweens.To(m, static o => ((Material)o).Color.A, static (o, a) => { var mat = (Material)o; mat.Color = mat.Color.WithAlpha(a); }, end, duration);

    /// <summary>Slides the main texture's offset to <paramref name="end"/>.</summary>
    public static Tween DoOffset(this Material m, TweenManager tweens, Vector2 end, float duration) =>
        tweens.To(m, static o => ((Material)o).TextureOffset, static (o, v) => ((Material)o).TextureOffset = v, end, duration);
}
