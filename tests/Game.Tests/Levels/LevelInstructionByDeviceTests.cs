/*
 * Starts a whole game on a level written as JSON and checks that its instruction names the
 * controls of the device last used, in the chosen language. Each row of Lines gives a kind, a
 * device, a language and the expected text. The test picks the level by kind, sets the language
 * and tutorial state before the start, waits for a level controller, and then sends one key or pad
 * press to change the device. A second test changes the language while the line is on screen.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The lines of the levels that name how to play say it for the device last used, in the chosen language.</summary>
public sealed class LevelInstructionByDeviceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case has its own folder and
    /// game.
    /// </summary>
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Stays null until a test creates the game; Dispose runs even when a test fails before that,
    /// so it passes the field and not the Game property.
    /// </summary>
    private GameHarness? _game;
    private GameHarness Game => _game!;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    /// <summary>
    /// In these level texts the name stands directly before levelType, with this exact spacing,
    /// because the theory below searches for that join to make a renamed second level.
    /// </summary>
    private const string Dance = "{ \"name\": \"dance\", \"levelType\": \"DanceBase\", \"danceLevelData\": { \"totalTime\": 20, \"target\": 2 } }";
    private const string Question = "{ \"name\": \"question\", \"levelType\": \"QuestionAnswerBase\", \"classSize\": 4, \"questionAnswerBaselevelData\": "
        + "{ \"question\": \"What is the capital of France?\", \"correctAnswer\": \"Paris\", \"wrongAnswers\": [ \"London\", \"Rome\", \"Madrid\", \"Paris\" ] } }";

    private const string Cheating = "{ \"name\": \"cheating\", \"levelType\": \"CheatingBase\", \"showClouds\": false, \"classSize\": 6, \"gossipTime\": 5 }";

    private const string Corridor = "{ \"name\": \"hall\", \"levelType\": \"CooridoorLevel\", \"studentsInstructionsString\": [ "
        + "{ \"stringList\": [ \"Waving\", \"Let go\", \"Principal\", \"Spray\" ] }, { \"stringList\": [ \"Kissing\", \"Let go\", \"Principal\", \"Spray\" ] }, "
        + "{ \"stringList\": [ \"Dancing\", \"Let go\", \"Principal\", \"Spray\" ] } ] }";

    private const string Scan = "{ \"name\": \"bags\", \"levelType\": \"BodyScanBase\", \"scanningBaseStudentsData\": [ "
        + "{ \"studentNumber\": \"student1\", \"correctAnswer\": \"Pass\" }, { \"studentNumber\": \"student2\", \"correctAnswer\": \"Fail\" } ] }";

    /// <summary>
    /// The kind is a label for the case, not a level type: "dance" and "dance panel" load the same
    /// level and differ only in whether the tutorial is marked done.
    /// </summary>
    public static TheoryData<string, InputDevice, string, string> Lines() => new()
    {
        { "dance", InputDevice.Mouse, "en", "Drag the spotlight onto a kissing couple!" },
        { "dance", InputDevice.Keyboard, "en", "Move the spotlight onto a kissing couple with the arrows!" },
        { "dance", InputDevice.Gamepad, "en", "Move the spotlight onto a kissing couple with the stick!" },
        { "dance", InputDevice.Gamepad, "es", "¡Lleva el foco hasta una pareja que se besa con la palanca!" },
        { "question", InputDevice.Mouse, "en", "Tap on Students" },
        { "question", InputDevice.Keyboard, "en", "Pick a student with the arrows, then press Enter" },
        { "question", InputDevice.Gamepad, "en", "Pick a student with the d-pad, then press A" },
        { "question", InputDevice.Keyboard, "es", "Elige un alumno con las flechas y pulsa Intro" },
        // The prompts before the corridor's walk and the first bag.
        { "corridor", InputDevice.Mouse, "en", "Tap to Start" },
        { "corridor", InputDevice.Keyboard, "en", "Press Enter to Start" },
        { "corridor", InputDevice.Gamepad, "es", "Pulsa A para empezar" },
        { "bag scan", InputDevice.Gamepad, "en", "Press A to Scan" },
        { "bag scan", InputDevice.Keyboard, "es", "Pulsa Intro para escanear" },
        // The start panels of a first dance and a first exam.
        { "dance panel", InputDevice.Keyboard, "en", "Couples sneak a kiss while they dance. Move the spotlight onto a kissing couple with the arrows to catch them!" },
        { "cheating", InputDevice.Mouse, "en", "Some students are copying answers. Drag to look around and keep the circle on a cheater until it fills!" },
        { "cheating", InputDevice.Gamepad, "en", "Some students are copying answers. Look around with the stick and keep the circle on a cheater until it fills!" },
        { "cheating", InputDevice.Keyboard, "es", "Algunos alumnos se copian las respuestas. ¡Mira alrededor con las flechas y mantén el círculo sobre quien copia hasta que se llene!" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_line_names_the_controls_of_the_device_last_used(string kind, InputDevice device, string language, string shown)
    {
        // "question" has no arm of its own and takes the default, as any unknown kind would.
        string level = kind switch { "dance" or "dance panel" => Dance, "cheating" => Cheating, "corridor" => Corridor, "bag scan" => Scan, _ => Question };
        // The second level is the first with "-2" added to its name: "dance" becomes "dance-2" and
        // the rest stays the same.
        _game = LevelGame.Create(_temp, LevelGame.Levels(level, level.Replace("\", \"levelType", "-2\", \"levelType")));
        GameText.SetLanguage(Language.Find(language)!);
        // The dance shows its line in every level; the question its line, the dance and the exam
        // their start panels in their first (tutorial) level.
        if (kind == "dance") SaveSystem.SetTutorialComplete(LevelType.DanceBase);
        // The bag scan is also played as a level after its tutorial; the corridor, question, exam
        // and dance panel cases leave their state untouched.
        if (kind == "bag scan") SaveSystem.SetTutorialComplete(LevelType.BodyScanBase);
        Game.Start("GamePlay");
        // A case loads one of five levels, so the wait accepts whichever controller appears. On a
        // timeout the message lists the log's warnings and errors, which tell why the level did
        // not start.
        Assert.True(Game.RunUntil(() => DancingLevelController.instance is not null || QuestionsController.instance is not null || CheatingController.instance is not null
            || HallbaseController.instance is not null || ScanningBaseLevelControls.instance is not null, 10f),
            string.Join("\n", Game.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message)));
        Game.Advance(2.5f);

        // Tab and d-pad down change the last device without being the Enter or A that the prompts
        // ask for, so a waiting prompt is not answered by the press. Mouse cases send nothing and
        // rely on the mouse being the device from the start.
        if (device == InputDevice.Keyboard) Game.Host.PressKey(Key.Tab);
        if (device == InputDevice.Gamepad) Game.Host.PressPad(GamepadButton.DpadDown);
        Game.Step(2);

        // Checked before the text, so a device that did not switch is not mistaken for a wrong
        // line.
        Assert.Equal(device, Game.World.Input.LastDevice);
        Assert.True(Game.Host.IsTextVisible(shown), string.Join(" | ", Game.Host.VisibleTexts()));
    }

    [Fact]
    public void A_language_chosen_while_the_line_shows_takes_its_place_at_once()
    {
        // The search includes both quotes, so it matches the name alone and leaves
        // "danceLevelData" and "DanceBase" as they are.
        _game = LevelGame.Create(_temp, LevelGame.Levels(Dance, Dance.Replace("\"dance\"", "\"dance-2\"")));
        SaveSystem.SetTutorialComplete(LevelType.DanceBase);
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => DancingLevelController.instance is not null, 10f));
        Game.Advance(2.5f);
        Game.Host.PressPad(GamepadButton.DpadDown);
        // No language was set, so this counts on the game starting in English.
        Assert.True(Game.Host.IsTextVisible("Move the spotlight onto a kissing couple with the stick!"));

        GameText.SetLanguage(Language.Spanish);
        // One frame is all the line gets to change, with no new press or restart.
        Game.Step(1);

        Assert.True(Game.Host.IsTextVisible("¡Lleva el foco hasta una pareja que se besa con la palanca!"), string.Join(" | ", Game.Host.VisibleTexts()));
    }
}
