/*
 * Follows three command-line choices from their text to the store. The first test parses a line,
 * hands the result to LaunchChoices.Store and reads an in-memory store back through the keys that
 * GameText and AccessibilityOptions define. The second gives wrong values and expects an error in
 * place of options.
 */
using Schoolhouse.App;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Engine.Desktop.Tests;

/// <summary>--language, --text-size and --reduced-motion: read, refused when wrong, and stored under the panels' own keys.</summary>
public class LaunchChoicesTests
{
    [Theory]
    [InlineData("--language es --text-size 150 --reduced-motion", "es", 150, true)]
    [InlineData("--language EN --text-size 125%", "en", 125, false)]
    [InlineData("--text-size 100", null, 100, false)]
    [InlineData("--mute", null, null, false)]
    public void The_choices_are_read_and_stored_as_the_settings_and_the_accessibility_panel_store_them(string args, string? language, int? size, bool reduced)
    {
        // Values are normalised on the way in: EN comes out as en, and 125% as the number 125.
        LaunchOptions? o = LaunchOptions.Parse(args.Split(' '), out string? error);
        Assert.Null(error);
        Assert.Equal((language, size, reduced), (o!.Language, o.TextSize, o.ReducedMotion));

        var store = PreferenceStore.InMemory();
        LaunchChoices.Store(o, store);

        Assert.Equal(language ?? "", store.GetString(GameText.LanguageKey, ""));
        // The fallback -1 tells an absent key from a stored one: a line without --text-size must
        // leave the key unwritten, and one without --reduced-motion must not store 0.
        Assert.Equal(size ?? -1, store.GetInt(AccessibilityOptions.TextSizeKey, -1));
        Assert.Equal(reduced ? 1 : -1, store.GetInt(AccessibilityOptions.ReducedMotionKey, -1));
    }

    [Theory]
    [InlineData("--language fr", "--language wants one of the shipped languages (en, es), not 'fr'")]
    [InlineData("--language es-MX", "not 'es-MX'")]
    [InlineData("--language", "option --language needs a value")]
    [InlineData("--text-size 140", "--text-size wants one of 100, 125, 150 (percent), not '140'")]
    [InlineData("--text-size big", "not 'big'")]
    [InlineData("--text-size --reduced-motion", "option --text-size needs a value")]
    public void Mistakes_are_named(string args, string message)
    {
        Assert.Null(LaunchOptions.Parse(args.Split(' '), out string? error));
        Assert.Contains(message, error);
    }
}
