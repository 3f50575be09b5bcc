/*
 * Plays one unbroken path from the Consent scene to the first level, with the level itself
 * replaced by a stub handler. An ad covers the teacher choice first, so the same tap is made
 * twice: under the ad it must do nothing, and after closing it must select. The steps depend on
 * each other, as the profile card opens only after a choice and its button starts the level.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.Teacher;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Teacher;

/// <summary>A fresh install played from the first scene through the teacher selection into the first level.</summary>
public class FirstVisitJourneyTests
{
    /// <summary>
    /// Projects a point 0.95 above the model's origin to the screen and drops the depth. The main
    /// menu must be loaded, since both the model and the main camera are looked up there.
    /// </summary>
    private static Vector2 ChestOf(GameHarness game, TeacherType type)
    {
        MainMenuTeacherSelection model = game.Host.FindAll<MainMenuTeacherSelection>().Single(t => t.type == type);
        Vector3 p = Camera.FindMain(game.World)!.WorldToScreenPoint(model.Transform.Position + new Vector3(0, 0.95f, 0));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void TheAppOpenAdShieldsTheTeachersThenTheChoiceLeadsIntoTheFirstLevel()
    {
        using var game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase)).Start("Consent");
        Assert.True(game.RunUntil(() => game.SceneLoaded("MainMenu"), 10f));
        game.Step(2);
        Assert.True(game.Host.IsTextVisible("CHOOSE YOUR TEACHER"));
        Assert.False(MainMenuManager.Instance!.canvas!.ActiveSelf);

        LocalAdService sdk = game.World.System<LocalAdService>();
        Assert.True(game.RunUntil(() => sdk.Showing is not null, 5f));
        game.Host.Tap(ChestOf(game, TeacherType.female)); // on the ad, not on her
        Assert.False(game.Log.Contains("Female Teacher Selected"));
        game.Advance(5f);
        Assert.True(sdk.CloseShowing());
        game.Step(2);

        game.Host.Tap(ChestOf(game, TeacherType.female));
        Assert.Equal(0, SaveSystem.UsedTeacherNumber);
        TeacherSelectionPanel panel = MainMenuManager.Instance.teacherSelectionPanel!;
        // The card does not open with the tap but after a delay, so up to 4.5 s are allowed.
        Assert.True(game.RunUntil(() => panel.studentProfilePanelObj!.ActiveSelf, 4.5f));
        game.Host.PressButton(panel.studentProfilePanelObj!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "NextButton"));
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level is not null, 3f));
        Assert.Equal(0, SaveSystem.UsedTeacherNumber); // she teaches the first level
    }
}
