namespace Schoolhouse.Engine.UI;

/// <summary>What a UI draw item is.</summary>
public enum UiDrawKind
{
    /// <summary><see cref="UiDrawItem.Graphic"/> is an <see cref="UI.Image"/>.</summary>
    Image,
    /// <summary><see cref="UiDrawItem.Graphic"/> is a <see cref="UI.Text"/>.</summary>
    Text,
    /// <summary><see cref="UiDrawItem.Particles"/> is a screen-space particle system (particles in pixels).</summary>
    Particles,
    /// <summary>The focus ring round the focused control: an outline of <see cref="UiDrawItem.ScreenRect"/> (no graphic).</summary>
    FocusRing,
    /// <summary>Another <see cref="Graphic"/> kind the platform may not know.</summary>
    Other,
}
