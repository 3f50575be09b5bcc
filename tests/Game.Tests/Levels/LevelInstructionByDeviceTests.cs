using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The lines of the levels that name how to play say it for the device last used, in the chosen language.</summary>
public sealed class LevelInstructionByDeviceTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;
    private GameHarness Game => _game!;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    private const string Dance = "{ \"name\": \"dance\", \"levelType\": \"DanceBase\", \"danceLevelData\": { \"totalTime\": 20, \"target\": 2 } }";
    private const string Question = "{ \"name\": \"question\", \"levelType\": \"QuestionAnswerBase\", \"classSize\": 4, \"questionAnswerBaselevelData\": "
        + "{ \"question\": \"What is the capital of France?\", \"correctAnswer\": \"Paris\", \"wrongAnswers\": [ \"London\", \"Rome\", \"Madrid\", \"Paris\" ] } }";

    public static TheoryData<string, InputDevice, string, string> Lines() => new()
    {
        { "dance", InputDevice.Mouse, "en", "Drag the spotlight onto a kissing couple!" },
        { "dance", InputDevice.Keyboard, "en", "Move the spotlight onto a kissing couple with the arrows!" },
        { "dance", InputDevice.Gamepad, "en", "Move the spotlight onto a kissing couple with the stick!" },
        { "dance", InputDevice.Gamepad, "es", "¡Lleva el foco hasta una pareja que se besa con la palanca!" },
        { "question", InputDevice.Mouse, "en", "Tap on Students" },
        { "question", InputDevice.Keyboard, "en", "Pick a student with the arrows, then press Enter" },
        { "question", InputDevice.Gamepad, "en", "Pick a student with the d-pad, then press A" },
        { "question", InputDevice.Keyboard, "es", "Elige un alumno con las flechas y pulsa Enter" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_line_names_the_controls_of_the_device_last_used(string kind, InputDevice device, string language, string shown)
    {
        string level = kind == "dance" ? Dance : Question;
        _game = LevelGame.Create(_temp, LevelGame.Levels(level, level.Replace($"\"{kind}\"", $"\"{kind}-2\"")));
        GameText.SetLanguage(Language.Find(language)!);
        // The dance shows its line in every level; the question shows it in its first (tutorial) one.
        if (kind == "dance") SaveSystem.SetTutorialComplete(LevelType.DanceBase);
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => (kind == "dance" ? DancingLevelController.instance : (object?)QuestionsController.instance) is not null, 10f));
        Game.Advance(2.5f);

        if (device == InputDevice.Keyboard) Game.Host.PressKey(Key.Tab);
        if (device == InputDevice.Gamepad) Game.Host.PressPad(GamepadButton.DpadDown);
        Game.Step(2);

        Assert.Equal(device, Game.World.Input.LastDevice);
        Assert.True(Game.Host.IsTextVisible(shown), string.Join(" | ", Game.Host.VisibleTexts()));
    }
}
