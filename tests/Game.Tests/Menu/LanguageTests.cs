/*
 * Checks which language the menu opens in, how the settings row changes it, and what shows when a
 * translation lacks a key. Each test builds a MenuGame, prepares the store or the language file,
 * and only then calls Open, because the starting language is judged by what the opened menu shows.
 * Labels are read from the buttons' own text, so the checks cover what the player sees as well as
 * the stored code.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Menu;

/// <summary>The language choice: where it starts, that it is stored, and that every keyed label follows at once.</summary>
public class LanguageTests
{
    /// <summary>
    /// Finds the button by name under the given object and returns the value of a Text among its
    /// children; a button without one makes the test fail here.
    /// </summary>
    private static string Label(GameObject under, string button) => HudGame.Find<Button>(under, button).GameObject.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// The cases set the order of choice: a stored "en" beats a Spanish system, while French, which
    /// is not shipped, and an unknown stored "xx" both end in English.
    /// </summary>
    [Theory]
    [InlineData(null, null, "PLAY")]
    [InlineData("es_ES.UTF-8", null, "JUGAR")]
    [InlineData("fr_FR.UTF-8", null, "PLAY")]
    [InlineData("es_ES.UTF-8", "en", "PLAY")]
    [InlineData(null, "es", "JUGAR")]
    [InlineData(null, "xx", "PLAY")]
    public void TheMenuStartsInTheStoredLanguageElseTheSystemsIfShippedElseEnglish(string? system, string? stored, string play)
    {
        using var m = new MenuGame(systemLanguage: system);
        SaveSystem.UsedTeacherNumber = 1;
        // With null nothing is written, which leaves the key absent and lets the system language
        // decide.
        if (stored is not null) m.Game.World.Store.SetString(GameText.LanguageKey, stored);

        m.Open();

        Assert.Equal(play, Label(m.Menu.canvas!, "PlayButton"));
        Assert.True(m.Host.IsTextVisible(play));
    }

    [Fact]
    public void TheLanguageRowSwitchesEveryLabelAtOnceAndIsStored()
    {
        using var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = 1;
        m.Open();
        DesktopMenus menus = DesktopMenus.Instance!;
        menus.OpenSettings();
        Assert.Equal("English", menus.languageLabel!.Value);

        // One press moves from English to Spanish, and the second press further down comes back to
        // English, so the row cycles through two languages.
        m.Press(menus.languageButton);
        m.Game.Step();

        Assert.Equal("es", m.Game.World.Store.GetString(GameText.LanguageKey));
        Assert.Equal("Español", menus.languageLabel.Value);
        Assert.Equal("JUGAR", Label(m.Menu.canvas!, "PlayButton"));
        Assert.Equal("Cerrar", Label(menus.settingsPanel!, "CloseButton"));
        // A panel that was shut while the language changed shows the new one when it opens.
        menus.OpenPause();
        // The pause panel was not open when the row was pressed, so its labels test the late case:
        // "PAUSA" must be there as it opens.
        Assert.True(m.Host.IsTextVisible("PAUSA"));
        Assert.True(m.Host.IsTextVisible("Continuar"));
        menus.Resume();

        menus.OpenSettings();
        m.Press(menus.languageButton);
        Assert.Equal("en", m.Game.World.Store.GetString(GameText.LanguageKey));
        Assert.Equal("PLAY", Label(m.Menu.canvas!, "PlayButton"));
    }

    [Fact]
    public void AKeyMissingFromSpanishShowsTheEnglishTextAndSaysSoOnce()
    {
        using var m = new MenuGame();
        string es = Path.Combine(Schoolhouse.Game.Common.GameServices.Settings.ContentFolder, Language.Spanish.FileName);
        // The replacement file holds menu.play alone. That key must still show in Spanish while
        // menu.school falls back to English, so one gap does not turn the whole menu English.
        File.WriteAllText(es, "{ \"language\": \"es\", \"entries\": [ { \"key\": \"menu.play\", \"text\": \"JUGAR\", \"note\": \"\" } ] }");
        m.Game.World.Store.SetString(GameText.LanguageKey, "es");
        SaveSystem.UsedTeacherNumber = 1;

        m.Open();

        Assert.Equal("JUGAR", Label(m.Menu.canvas!, "PlayButton"));
        Assert.Equal("MY SCHOOL", Label(m.Menu.canvas!, "SchoolButton"));
        // Single fails on no match as well as on two, so the missing key must be logged, and
        // logged once only.
        Assert.Single(m.Game.World.Log.Entries, e => e.Message == "Text 'menu.school' is missing from 'strings.es.json'; the English text shows");
    }
}
