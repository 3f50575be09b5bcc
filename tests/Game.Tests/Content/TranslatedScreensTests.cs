/*
 * Checks that text outside the levels follows the player's language, both when a screen opens and
 * when the language changes while it is showing. Most tests start a game through a harness, read
 * the English text, call GameText.SetLanguage and read again; the school test goes the other way,
 * from Spanish to English. The notice test needs a preference store that cannot save, so it builds
 * one on an impossible path. The final test starts no game and searches the source of the screen
 * builders for captions written as literals.
 */
using System.Text.RegularExpressions;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.School;

namespace Schoolhouse.Game.Tests.Content;

/// <summary>
/// The screens outside the levels in the player's language: the school's HUD with the texts it
/// writes as it goes, the names of keys and pad buttons, the countdown texts, the store's
/// notices; and no caption left written in English in the builders of those screens.
/// </summary>
public class TranslatedScreensTests
{
    /// <summary>
    /// Finds a counted task's row by its object name, "Counted" followed by the enum member's name,
    /// and reads its Label child. Renaming either object or an enum member ends in a null reference
    /// here rather than a failed comparison.
    /// </summary>
    private static string Row(SchoolGame s, TrelbySchoolTaskType type) =>
        s.World.FindObjectByName("Counted" + type)!.Transform.Find("Label")!.GetComponent<Text>()!.Value;

    [Fact]
    public void TheSchoolOpensInSpanishAndEveryLabelItWritesFollowsALanguageChangeAtOnce()
    {
        using var s = new SchoolGame(firstVisit: true, seed: () => SaveSystem.TotalCash = 12345);
        // Set in the store before Open, so the school is built in Spanish from the start instead
        // of being switched afterwards.
        s.World.Store.SetString(GameText.LanguageKey, "es");
        s.Open();
        // The same Text component is read before and after the change, which shows that the label
        // is rewritten in place: "12.345" turns into "12345".
        Text wallet = s.World.FindObjectByName("Wallet")!.Transform.Find("Amount")!.GetComponent<Text>()!;

        Assert.True(s.Host.IsTextVisible("TAREAS"));
        Assert.True(s.Host.IsTextVisible("¡BIENVENIDO!"));
        Assert.True(s.Host.IsTextVisible("¡Construye tu propia escuela!\nAquí tienes " + TrelbySchoolUIManager.WelcomeBonus + " para empezar."));
        // The goal comes from the scene's constant, so changing how many admissions a task needs
        // does not break the test; only the wording and the layout of the count are fixed.
        Assert.Equal("Admitir alumnos  0 / " + TrelbySchoolScene.AdmissionsPerTask, Row(s, TrelbySchoolTaskType.Receptionist));
        Assert.Equal("Dar clases  0 / " + TrelbySchoolScene.LessonsPerTask, Row(s, TrelbySchoolTaskType.Teaching));
        Assert.Equal("Recepción", s.World.FindObjectByName("Task0")!.Transform.Find("Label")!.GetComponent<Text>()!.Value);
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        Assert.Equal("0 %", desk.percentText!.Value);
        Assert.Equal("12.345", wallet.Value);

        // Changes the language while the school is running. The steps that follow let the game
        // update before the labels are read.
        GameText.SetLanguage(Language.English);
        s.Game.Step(2);

        Assert.True(s.Host.IsTextVisible("TASKS"));
        Assert.True(s.Host.IsTextVisible("WELCOME!"));
        Assert.Equal("Admit students  0 / " + TrelbySchoolScene.AdmissionsPerTask, Row(s, TrelbySchoolTaskType.Receptionist));
        Assert.True(s.Host.IsTextVisible("0 XP"));
        Assert.Equal("12345", wallet.Value);
        // The task list was shut while the language changed: it opens in the new one.
        s.Press(s.Named<Button>("TasksButton"));
        // The press takes effect as the game steps, so the list's rows are read only after this
        // step.
        s.Game.Step();
        Assert.True(s.Host.IsTextVisible("Reception desk"));
        Assert.True(s.Host.IsTextVisible("Where to go?"));
        Assert.False(s.Host.IsTextVisible("TAREAS"));
    }

    /// <summary>
    /// Each row gives the English and then the Spanish name of one binding. The family matters for
    /// pads: the same South button reads "A", "B" or "Cross". Letters, digits and function keys
    /// read alike in both languages, and an unbound action shows a dash.
    /// </summary>
    public static TheoryData<InputBinding, GamepadFamily, string, string> Bindings => new()
    {
        { InputBinding.Of(Key.Enter), GamepadFamily.Generic, "Enter", "Intro" },
        { InputBinding.Of(Key.Space), GamepadFamily.Generic, "Space", "Espacio" },
        { InputBinding.Of(Key.Left), GamepadFamily.Generic, "Left arrow", "Flecha izq." },
        { InputBinding.Of(Key.RightShift), GamepadFamily.Generic, "Shift", "Mayús" },
        { InputBinding.Of(Key.W), GamepadFamily.Generic, "W", "W" },
        { InputBinding.Of(Key.Digit7), GamepadFamily.Generic, "7", "7" },
        { InputBinding.Of(Key.F3), GamepadFamily.Generic, "F3", "F3" },
        { InputBinding.MouseButton, GamepadFamily.Generic, "Mouse button", "Botón del ratón" },
        { InputBinding.Of(GamepadButton.South), GamepadFamily.Generic, "A", "A" },
        { InputBinding.Of(GamepadButton.South), GamepadFamily.SwappedLetters, "B", "B" },
        { InputBinding.Of(GamepadButton.South), GamepadFamily.Shapes, "Cross", "Equis" },
        { InputBinding.Of(GamepadButton.North), GamepadFamily.Shapes, "Triangle", "Triángulo" },
        { InputBinding.Of(GamepadButton.RightTrigger), GamepadFamily.Generic, "Right trigger", "Gatillo der." },
        { InputBinding.Of(GamepadAxis.LeftY, 1), GamepadFamily.Generic, "Left stick up", "Palanca izq. arriba" },
        { InputBinding.Of(GamepadAxis.RightX, -1), GamepadFamily.Generic, "Right stick left", "Palanca der. a la izq." },
        { InputBinding.None, GamepadFamily.Generic, "—", "—" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void KeysAndPadButtonsReadInThePlayersLanguageAndEnglishReadsAsTheInputMapDoes(InputBinding binding, GamepadFamily family, string english, string spanish)
    {
        using var game = new GameHarness();
        Assert.Equal(english, InputNames.Binding(binding, family));
        // Ties the English table to the input map's own names, so changing a name in one place
        // alone fails here.
        Assert.Equal(binding.DisplayName(family), InputNames.Binding(binding, family));

        GameText.SetLanguage(Language.Spanish);

        // No step is needed after the change, because the name is looked up at the call instead of
        // being held by a label.
        Assert.Equal(spanish, InputNames.Binding(binding, family));
    }

    [Fact]
    public void EveryActionHasANameInTheTablesAndTheEnglishOneIsTheInputMaps()
    {
        using var game = new GameHarness();
        // Goes through the input map's own list, so a newly added action fails until it has a text
        // key and an English text equal to its display name.
        foreach (InputAction action in InputMap.Actions)
        {
            Assert.NotNull(InputNames.ActionKey(action));
            Assert.Equal(InputMap.DisplayName(action), InputNames.Action(action));
        }
        GameText.SetLanguage(Language.Spanish);
        Assert.Equal("Mantener / tocar", InputNames.Action(InputAction.Hold));
        // A clash is explained with the name of the input and of the action that already uses it,
        // both in the current language.
        Assert.Equal("Espacio ya se usa para Confirmar",
            InputNames.Explain(RebindResult.Clash, InputBinding.Of(Key.Space), InputAction.Confirm));
    }

    [Fact]
    public void NumberedTextsAreMadeOncePerLanguageAndClampTheirNumber()
    {
        using var game = new GameHarness();
        // The size of 31 gives the numbers 0 to 30, which is why 99 below reads as 30 and -4 as 0.
        var closeIn = new NumberedTexts(TextKeys.Ads.CloseIn, 31);

        string three = closeIn[3];
        Assert.Equal("Close in 3 s", three);
        // Compares references, not just text: asking again for the same number must return the
        // string already made, so a countdown that reads it repeatedly builds no new one.
        Assert.Same(three, closeIn[3]);
        Assert.Equal("Close in 30 s", closeIn[99]);
        Assert.Equal("Close in 0 s", closeIn[-4]);

        GameText.SetLanguage(Language.Spanish);

        // The object made under English now answers in Spanish, so texts kept from the old
        // language must not be served after a change.
        Assert.Equal("Cerrar en 3 s", closeIn[3]);
        Assert.Equal("50 %", NumberedTexts.Percent(50));
        // 70 paid towards a price of 50 would be 140 percent; the label stops at 100.
        Assert.Equal("100 %", PurchasePayment.PercentLabel(70, 50));
    }

    [Fact]
    public void AStoreNoticeShowsInThePlayersLanguageAndTheLogKeepsTheStoresEnglishLine()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the store's path needs a folder, so the data folder below
        // it cannot be created. That makes saving fail without relying on permissions.
        File.WriteAllText(Path.Combine(folder.Path, "file"), "");
        // A data folder under a file: nothing may be written, so the store says so.
        PreferenceStore store = PreferenceStore.Open(Path.Combine(folder.Path, "file", "data"), new Log { WriteToConsole = false });
        // The store cannot write to disk but still holds values in memory, so the game started on
        // it below reads Spanish.
        store.SetString(GameText.LanguageKey, "es");
        using var game = new GameHarness(store: store);

        game.Start("MainMenu").Step(3);

        string spanish = "El progreso no se puede guardar en esta sesión: la carpeta de guardado no se puede usar (detalles en el registro)";
        Assert.Equal(spanish, game.Host.Find<NoticeBanner>()!.Showing);
        Assert.True(game.Host.IsTextVisible(spanish));
        // The log line is made from the store's English constant, and exactly one is allowed: the
        // notice must be logged once, untranslated, however many steps it stays on screen.
        Assert.Single(game.Log.Entries, e => e.Message == "Shown to the player: " + PreferenceStore.SavingOffNotice);
        // A notice with no translation is shown as it came, so a new line from the store still
        // reaches the player.
        Assert.Equal("Unknown line", NoticeBanner.Shown("Unknown line"));
    }

    // The builders of the screens outside the levels: a caption written there as an English literal
    // would show in English whatever the language.
    private static readonly string[] Builders =
    [
        "School", "Services", "Flow/Menu", "Flow/Upgrades", "Flow/Teacher",
        "Scenes/ConsentScene.cs", "Scenes/SplashScene.cs", "Scenes/LoadingPanel.cs", "Scenes/MainMenuScene.cs", "Scenes/MainMenuScene.Panels.cs",
        "Scenes/ServiceOverlays.cs", "Scenes/GamePlayUi.cs", "Scenes/TeacherSelectionBuilder.cs", "Scenes/DesktopMenusBuilder.cs", "Scenes/NoticeOverlay.cs",
        "Levels/PictureBase/PictureBaseScene.Upgrades.cs",
    ];

    /// <summary>
    /// The list of builders above decides what is searched. A new screen outside the levels is
    /// covered only if it lies in a listed folder or is added by name.
    /// </summary>
    [Fact]
    public void NoScreenOutsideTheLevelsBuildsACaptionFromAnEnglishLiteral()
    {
        string src = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Game"));
        Assert.True(Directory.Exists(src), src);
        // A label's or button's caption (the argument after its object name), a ribbon's title, a toast.
        var literal = new Regex(@"GameUi\.(Label|BigButton)\(\s*[^,()]+,\s*""[^""]*"",\s*""[^""]*[A-Za-z]{2}|GameUi\.Ribbon\(\s*[^,()]+,\s*""|ShowTooster\(\s*""|\.Value\s*=\s*""[^""]*[A-Za-z]{2}");
        // Files are read line by line, so a call is matched when its caption stands on the same
        // line. Labels and buttons need two letters in a row to count: GameUi.Label(root, "Title",
        // "Tasks") is reported, while a caption of "+1" is not, and the object name before it is
        // ignored. For ribbons and toasts an opening quote is enough.
        var offenders = new List<string>();
        foreach (string entry in Builders)
        {
            string path = Path.Combine(src, entry);
            // An entry that is not a folder is taken as a file. If either kind is renamed or
            // removed, reading the path throws, so an outdated entry fails the test instead of
            // being passed over.
            IEnumerable<string> files = Directory.Exists(path) ? Directory.EnumerateFiles(path, "*.cs", SearchOption.AllDirectories) : [path];
            foreach (string file in files)
            {
                string[] lines = File.ReadAllLines(file);
                // Goes on after the first match so that one run lists every offending line; i + 1
                // gives line numbers as an editor counts them.
                for (int i = 0; i < lines.Length; i++)
                    if (literal.IsMatch(lines[i])) offenders.Add($"{Path.GetRelativePath(src, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(offenders.Count == 0, "captions written in English:\n" + string.Join("\n", offenders));
    }
}
