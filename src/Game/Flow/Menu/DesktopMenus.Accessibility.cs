using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Menu;

// The accessibility panel, reached from the settings and from the pause menu: text size (a press
// steps 100 → 125 → 150 %), reduced motion, the colour palette (a press steps to the other),
// colour shapes, captions and hold to toggle. Each press is saved and applied at once.
public sealed partial class DesktopMenus
{
    public GameObject? accessibilityPanel;
    public Button? textSizeButton, paletteButton;
    public Text? textSizeLabel, paletteLabel;
    public SwitchParts? reducedMotionSwitch, colourShapesSwitch, captionsSwitch, holdToggleSwitch;

    /// <summary>Wires the panel's controls to the choices; the builder calls it once.</summary>
    public void WireAccessibility()
    {
        textSizeButton?.OnClick.AddListener(() =>
        {
            AccessibilityOptions.TextSize = AccessibilityOptions.NextTextSize();
            RefreshAccessibility();
        });
        paletteButton?.OnClick.AddListener(() =>
        {
            AccessibilityOptions.Palette = AccessibilityOptions.Palette == ColourPalette.Standard ? ColourPalette.ColourBlindSafe : ColourPalette.Standard;
            RefreshAccessibility();
        });
        reducedMotionSwitch?.Button.OnClick.AddListener(() =>
        {
            AccessibilityOptions.ReducedMotion = !AccessibilityOptions.ReducedMotion;
            RefreshAccessibility();
        });
        colourShapesSwitch?.Button.OnClick.AddListener(() =>
        {
            AccessibilityOptions.ColourShapes = !AccessibilityOptions.ColourShapes;
            RefreshAccessibility();
        });
        captionsSwitch?.Button.OnClick.AddListener(() =>
        {
            AccessibilityOptions.Captions = !AccessibilityOptions.Captions;
            RefreshAccessibility();
        });
        holdToggleSwitch?.Button.OnClick.AddListener(() =>
        {
            AccessibilityOptions.HoldToToggle = !AccessibilityOptions.HoldToToggle;
            RefreshAccessibility();
        });
        // The two stepping buttons name their choice in the current language.
        GameText.Changed += RefreshAccessibility;
    }

    /// <summary>Draws every control from what is stored now.</summary>
    public void RefreshAccessibility()
    {
        if (textSizeLabel is not null) textSizeLabel.Value = GameText.Format(TextKeys.Accessibility.TextSizeValue, AccessibilityOptions.TextSize);
        if (paletteLabel is not null)
            paletteLabel.Value = GameText.Get(AccessibilityOptions.Palette == ColourPalette.ColourBlindSafe ? TextKeys.Accessibility.PaletteSafe : TextKeys.Accessibility.PaletteStandard);
        DrawSwitch(reducedMotionSwitch, AccessibilityOptions.ReducedMotion);
        DrawSwitch(colourShapesSwitch, AccessibilityOptions.ColourShapes);
        DrawSwitch(captionsSwitch, AccessibilityOptions.Captions);
        DrawSwitch(holdToggleSwitch, AccessibilityOptions.HoldToToggle);
    }

    public void OpenAccessibility()
    {
        RefreshAccessibility();
        SetUp(accessibilityPanel, true);
    }

    public void CloseAccessibility() => SetUp(accessibilityPanel, false);
}
