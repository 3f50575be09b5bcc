using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// A piece of a scene that follows the colour aids: its <see cref="tint"/> is taken from the
/// player's palette, its <see cref="shape"/> shows only while colour shapes are on (and its
/// <see cref="plain"/> only while they are off). It applies the choices when it is enabled and
/// again whenever one changes, so the settings panel's switch shows in the scene at once.
/// <para>It sits on an object that stays active: a shape it hides cannot listen for itself.</para>
/// </summary>
public sealed class ColourAid : AccessibilityFollower
{
    /// <summary>The meaning colour to paint, or none to leave the colours alone.</summary>
    public MeaningColour? tint;

    /// <summary>The alpha the tint is painted at.</summary>
    public float alpha = 1f;

    /// <summary>What the tint paints: a UI graphic, or a mesh's own material.</summary>
    public Graphic? graphic;
    public MeshRenderer? mesh;

    /// <summary>Shown only while colour shapes are on.</summary>
    public GameObject? shape;

    /// <summary>Shown only while colour shapes are off.</summary>
    public GameObject? plain;


    /// <summary>Adds a tint aid for <paramref name="meaning"/> on <paramref name="target"/>'s object, painting its graphic or mesh.</summary>
    public static ColourAid Tint(GameObject target, MeaningColour meaning, float alpha = 1f)
    {
        ColourAid aid = target.AddComponent<ColourAid>();
        aid.tint = meaning;
        aid.alpha = alpha;
        aid.graphic = target.GetComponent<Graphic>();
        aid.mesh = target.GetComponent<MeshRenderer>();
        aid.Apply();
        return aid;
    }

    /// <summary>Adds an aid on <paramref name="holder"/> that shows <paramref name="shapeObject"/> only while colour shapes are on.</summary>
    public static ColourAid Shape(GameObject holder, GameObject shapeObject)
    {
        ColourAid aid = holder.AddComponent<ColourAid>();
        aid.shape = shapeObject;
        aid.Apply();
        return aid;
    }

    /// <summary>Paints the tint and shows or hides the shapes as the choices stand now.</summary>
    public override void Apply()
    {
        if (tint is { } m)
        {
            Color c = UiPalette.Meaning(m).WithAlpha(alpha);
            if (graphic is { IsAlive: true } g) g.Color = c;
            if (mesh is { IsAlive: true, SharedMaterial: { } mat } && mat.Color != c) mat.Color = c;
        }
        bool shapes = AccessibilityOptions.ColourShapes;
        if (shape is { IsAlive: true } s && s.ActiveSelf != shapes) s.SetActive(shapes);
        if (plain is { IsAlive: true } p && p.ActiveSelf == shapes) p.SetActive(!shapes);
    }
}
