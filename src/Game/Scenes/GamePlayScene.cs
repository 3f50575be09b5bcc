using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The gameplay scene: the level controller with the level list, expressions, emoji and dialogue
/// pictures and the tutorial overlay; the review prompt; the HUD. The level kind's own
/// scene is loaded on top by the controller.
/// </summary>
public static class GamePlayScene
{
    public static void Build(World world)
    {
        ServiceObjects.EnsureAll(world);

        // No camera here: each level kind's scene brings its classroom and the camera that sees it.
        GamePlayUIManager hud = GamePlayHudBuilder.Build(world, out GameObject tutorialLayer);
        GamePlayUi.BuildRateUs(world);
        ClassroomServices.Sounds = GamePlayClassroomSounds.Shared;

        GameObject gmGo = ServiceObjects.Inactive(world, "GameManager");
        GameManager gm = gmGo.AddComponent<GameManager>();
        gm.allLevelData = GameContent.LevelArray();
        gm.allLevelsValid = GameContent.Levels.Errors.Count == 0;
        if (GameContent.Levels.Errors.Count > 0) gm.levelListProblem = GameContent.Levels.Errors[0].ToString();
        gm.students = StudentTemplates.All();
        gm.levelEndHud = hud;
        gm.noLevelNotice = message =>
        {
            hud.HideFailPassButtons();
            hud.ShowQuestion(message);
        };
        gm.tutorialObj = tutorialLayer;
        // Each expression's cell on the art kit's face sheet.
        foreach (string expression in FaceSheet.Expressions)
            gm.studentExpressionList.Add(new StudentExpressions { expressionName = expression, value = FaceSheet.OffsetOf(expression) });
        gm.happyEmojies.AddRange(new[] { "emoji_smile", "emoji_star_eyes", "emoji_thumbs_up" });
        gm.sadEmojies.AddRange(new[] { "emoji_sad", "emoji_tear" });
        gm.angryEmojies.AddRange(new[] { "emoji_angry", "emoji_steam" });
        foreach (DialogueType type in Enum.GetValues<DialogueType>())
            gm.dialogueHolderList.Add(new DialogueHolder { dialogueType = type, dialogueSprite = "dialogue_" + type.ToString() });
        gmGo.SetActive(true);
    }
}
