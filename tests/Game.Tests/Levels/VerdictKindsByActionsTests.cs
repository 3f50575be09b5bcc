using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>
/// Every kind judged by Pass and Fail, in the real gameplay scene with the real HUD, from the
/// first student to the next level by keys or a pad alone: P and F (a pad's west and north
/// buttons) press the HUD's own verdict buttons, Confirm starts a scan and takes the win panels'
/// plain way on. No pointer event is sent.
/// </summary>
public sealed class VerdictKindsByActionsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;
    private GameHarness Game => _game!;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    private static readonly ResultType P = ResultType.Pass, F = ResultType.Fail;
    private static readonly ResultType[] Verdicts = { P, F, P };

    /// <summary>
    /// A kind as played here: its level entry, whether it waits for a start press, when the head
    /// can be judged beyond the HUD's gate, and the verdict the head deserves (the n-th judged).
    /// </summary>
    private sealed record Kind(LevelType Type, string Entry, bool StartPress = false, Func<bool>? Shown = null, Func<int, ResultType>? Truth = null);

    private static string Queue(string field, Func<int, string> extra) =>
        $"\"{field}\": [ " + string.Join(", ", Verdicts.Select((v, i) => $"{{ \"studentNumber\": \"student{i + 1}\", \"correctAnswer\": \"{v}\"{extra(i)} }}")) + " ]";

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["uniform"] = new(LevelType.UniformCleanBase, Queue("uniformBaseStudentsData", _ => "")),
        ["eggs"] = new(LevelType.HandCarryObjectBase, "\"showSandwishInHand\": false, " + Queue("handCarryObjects", _ => "")),
        ["sandwiches"] = new(LevelType.HandCarryObjectBase, "\"showSandwishInHand\": true, " + Queue("handCarryObjects", _ => "")),
        ["bag scan"] = new(LevelType.BodyScanBase, Queue("scanningBaseStudentsData", _ => ""), StartPress: true),
        ["globe"] = new(LevelType.ObjectBase, Queue("objectBaseStudentData", i => $", \"countryToShow\": \"Brazil\", \"characterAnswer\": \"{(Verdicts[i] == P ? "Brazil" : "Spain")}\""),
            Shown: () => ObjectBaseControls.instance is { isInitialize: true, CurrentStudentController.answerShowingClouds.ActiveSelf: true }),
        ["pictures"] = new(LevelType.PictureBase, Queue("pictureBaseStudentsData", i => $", \"paper\": \"{(Verdicts[i] == P ? "paper_house_neat" : "paper_house_scribble")}\""),
            Shown: () => PictureBaseLevelControls.instance?.paper is not null),
        ["attendance"] = new(LevelType.AttendenceBase, "\"classSize\": 5", Truth: _ => AttendenceController.instance!.currecntStudentResultType),
    };

    public static TheoryData<string, InputDevice> KindsAndDevices()
    {
        var data = new TheoryData<string, InputDevice>();
        foreach (string kind in Kinds.Keys)
            foreach (InputDevice device in new[] { InputDevice.Keyboard, InputDevice.Gamepad }) data.Add(kind, device);
        return data;
    }

    private static bool Won(GamePlayUIManager hud) =>
        GamePlayUIManager.IsPanelOpen(hud.gameWinPanal) || GamePlayUIManager.IsPanelOpen(hud.gameWinSecondScreen) || GamePlayUIManager.IsPanelOpen(hud.pencilPenLevelComplete);

    [Theory]
    [MemberData(nameof(KindsAndDevices))]
    public void The_kind_is_judged_to_a_win_and_the_next_level_by_its_verdict_actions_alone(string name, InputDevice device)
    {
        Kind kind = Kinds[name];
        string entry(int n) => $"{{ \"name\": \"{name}-{n}\", \"levelType\": \"{kind.Type}\", {kind.Entry} }}";
        _game = LevelGame.Create(_temp, LevelGame.Levels(entry(1), entry(2)));
        SaveSystem.SetTutorialComplete(kind.Type);
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => GameManager.instance is not null && GamePlayUIManager.instance is not null, 10f));
        Game.Advance(1.2f); // the loading panel goes
        GameManager gm = GameManager.instance!;
        GamePlayUIManager hud = GamePlayUIManager.instance!;

        if (kind.StartPress)
        {
            Assert.True(Game.RunUntil(() => ScanningBaseLevelControls.instance is { Started: false } && Game.Host.IsTextVisible("Tap to Scan"), 5f), "the scanner never asked to start");
            Game.Host.PressAction(InputAction.Confirm, device);
            Assert.True(Game.RunUntil(() => ScanningBaseLevelControls.instance!.Started, 2f), "Confirm did not start the scanner");
        }

        var pressed = new List<ResultType>();
        for (int n = 0; n < 6 && !Won(hud); n++)
        {
            Assert.True(Game.RunUntil(() => Won(hud)
                || (gm.touchAvailable && hud.passButton is { IsActiveAndEnabled: true } pass && pass.IsInteractable() && (kind.Shown?.Invoke() ?? true)), 15f),
                $"the {name} level never became ready for verdict {n + 1}: {string.Join(" | ", Game.Host.VisibleTexts())}");
            if (Won(hud)) break;
            ResultType truth = kind.Truth?.Invoke(n) ?? Verdicts[n];
            Game.Host.PressAction(truth == P ? InputAction.Pass : InputAction.Fail, device);
            Assert.False(gm.touchAvailable, $"verdict {n + 1} did not reach the level");
            pressed.Add(truth);
        }

        Assert.True(Game.RunUntil(() => Won(hud), 10f), $"the {name} level was not won after {pressed.Count} verdicts");
        Assert.Equal(3, pressed.Count);
        Assert.Equal((3, 0), (gm.correctAnswerCount, gm.incorrectAnswerCount));

        // The win panels go on by Confirm alone: the plain reward (where the queue's panel offers
        // a video for more), then the next level.
        if (GamePlayUIManager.IsPanelOpen(hud.gameWinPanal))
        {
            Assert.True(Game.RunUntil(() => Game.World.System<UiSystem>().Focused?.GameObject.Name == "NoThanks", 5f), "the win panel did not focus its plain reward");
            Game.Host.PressAction(InputAction.Confirm, device);
            Assert.True(Game.RunUntil(() => GamePlayUIManager.IsPanelOpen(hud.gameWinSecondScreen), 8f), "the second win screen never came");
        }
        Game.Advance(1f);
        Game.Host.PressAction(InputAction.Confirm, device);
        Assert.True(Game.RunUntil(() => GameManager.instance?.CurrentLevelData?.name == $"{name}-2", 10f), "Confirm did not take the player to the next level");
        Assert.Equal(0, Game.World.Input.TouchCount);
    }
}
