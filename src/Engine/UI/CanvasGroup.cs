namespace Schoolhouse.Engine.UI;

/// <summary>
/// Applies to its object and everything below it: <see cref="Alpha"/> multiplies into every
/// graphic's alpha (groups nest by multiplying), <see cref="Interactable"/> false makes buttons
/// below inert, and <see cref="BlocksRaycasts"/> false lets presses pass through the subtree.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1 (clamped).</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of every enabled group's alpha from the root canvas down to <paramref name="t"/>.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        float a = 1f;
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g) a *= g.Alpha;
        return a;
    }

    /// <summary>False when any enabled group above (or on) <paramref name="t"/> is not interactable.</summary>
    public static bool IsInteractable(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }
}
