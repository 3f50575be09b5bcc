using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow.Accessibility;

/// <summary>The two palettes the game draws its meaning colours from.</summary>
public enum ColourPalette
{
    Standard,

    /// <summary>Blue and orange in place of green and red, and hues far apart in lightness.</summary>
    ColourBlindSafe,
}

/// <summary>
/// The player's accessibility choices: text size, reduced motion, colour aids, captions and hold
/// to toggle. Each lives in the store under a key of its own (a "Desktop_" key, so a reset of
/// progress keeps it) and is applied at once: whoever draws or moves by one of them reads it
/// here each time, or listens to <see cref="Changed"/> when it keeps a copy.
/// </summary>
public static class AccessibilityOptions
{
    public const string TextSizeKey = "Desktop_TextSize";
    public const string ReducedMotionKey = "Desktop_ReducedMotion";
    public const string PaletteKey = "Desktop_ColourPalette";
    public const string ColourShapesKey = "Desktop_ColourShapes";
    public const string CaptionsKey = "Desktop_Captions";
    public const string HoldToToggleKey = "Desktop_HoldToToggle";

    /// <summary>The text sizes offered, in percent of the designed size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    // One world's listeners; without a world (a tool, a table of cases) nothing listens.
    private sealed class Listeners
    {
        public Action? Changed;
    }

    private static Listeners? Running => GameServices.World?.Services.GetOrAdd<Listeners>();

    /// <summary>Raised after any choice changed.</summary>
    public static event Action? Changed
    {
        add { if (Running is { } l) l.Changed += value; }
        remove { if (Running is { } l) l.Changed -= value; }
    }

    private static PreferenceStore? Store => GameServices.World?.Store;

    /// <summary>The text size in percent, one of <see cref="TextSizes"/> (100 when none or a damaged value is stored).</summary>
    public static int TextSize
    {
        get
        {
            int stored = Store?.GetInt(TextSizeKey, 100) ?? 100;
            return Array.IndexOf(TextSizes, stored) >= 0 ? stored : 100;
        }
        set => Set(TextSizeKey, Array.IndexOf(TextSizes, value) >= 0 ? value : 100);
    }

    /// <summary>How much every text grows: 1, 1.25 or 1.5.</summary>
    public static float TextScale => TextSize / 100f;

    public static bool ReducedMotion
    {
        get => Flag(ReducedMotionKey);
        set => Set(ReducedMotionKey, value ? 1 : 0);
    }

    public static ColourPalette Palette
    {
        get => Store?.GetInt(PaletteKey, 0) == 1 ? ColourPalette.ColourBlindSafe : ColourPalette.Standard;
        set => Set(PaletteKey, value == ColourPalette.ColourBlindSafe ? 1 : 0);
    }

    /// <summary>Shapes and symbols that carry what colour carries (book patterns, stain outlines, mark shapes).</summary>
    public static bool ColourShapes
    {
        get => Flag(ColourShapesKey);
        set => Set(ColourShapesKey, value ? 1 : 0);
    }

    public static bool Captions
    {
        get => Flag(CaptionsKey);
        set => Set(CaptionsKey, value ? 1 : 0);
    }

    /// <summary>A hold is played as one press to start and one to stop.</summary>
    public static bool HoldToToggle
    {
        get => Flag(HoldToToggleKey);
        set => Set(HoldToToggleKey, value ? 1 : 0);
    }

    /// <summary>
    /// Puts the stored choices that the engine draws by (the text size) on <paramref name="world"/>'s
    /// UI: at start, and again after every change.
    /// </summary>
    public static void Apply(World world) => world.System<UiSystem>().TextScale = TextScaleIn(world.Store);

    private static float TextScaleIn(PreferenceStore store)
    {
        int stored = store.GetInt(TextSizeKey, 100);
        return (Array.IndexOf(TextSizes, stored) >= 0 ? stored : 100) / 100f;
    }

    /// <summary>The next text size after the current one, wrapping round (for a button that steps).</summary>
    public static int NextTextSize() => TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length];

    private static bool Flag(string key) => Store?.GetInt(key, 0) == 1;

    private static void Set(string key, int value)
    {
        PreferenceStore? store = Store;
        if (store is null || (store.HasKey(key) && store.GetInt(key) == value)) return;
        store.SetInt(key, value);
        GameServices.Log.Info($"Accessibility: {key} set to {value}");
        if (GameServices.World is { } world) Apply(world);
        Running?.Changed?.Invoke();
    }
}
