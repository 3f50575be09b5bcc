using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.App;

/// <summary>
/// The player's choices a launch option sets (language, text size, reduced motion), written to
/// the store under the keys the settings and the accessibility panel use, before the game reads
/// it: the run plays with them, a recording starts from them, and the panels show them.
/// </summary>
public static class LaunchChoices
{
    public static void Store(LaunchOptions options, PreferenceStore store)
    {
        if (options.Language is { } code) store.SetString(GameText.LanguageKey, code);
        if (options.TextSize is { } size) store.SetInt(AccessibilityOptions.TextSizeKey, size);
        if (options.ReducedMotion) store.SetInt(AccessibilityOptions.ReducedMotionKey, 1);
    }
}
