/*
 * Plays the first-visit choice in a menu game, then builds a picture level and checks that its one
 * active teacher figure wears the top of the model that was tapped. The two halves are separate
 * games, so the stored teacher number and the sampled colours travel between them in locals. The
 * theory runs the whole path once for each teacher.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Teacher;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Menu;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Teacher;

/// <summary>The teacher the player taps in the first-visit choice is the one behind the desk in the level.</summary>
public sealed class TeacherInLevelTests
{
    // What tells the two teachers apart at a glance: the colour of the top they wear.
    private static Color32 Top(GameObject figure) => figure.Transform.Find(RigBones.Spine)!.GetComponent<MeshRenderer>()!.Mesh!.Colors[0];

    [Theory]
    [InlineData(TeacherType.female)]
    [InlineData(TeacherType.male)]
    public void The_chosen_teacher_stands_behind_the_desk_of_the_picture_level(TeacherType chosen)
    {
        int stored;
        Color32 chosenTop, otherTop;
        using (MenuGame menu = new MenuGame().Open(waitForVideo: true))
        {
            MainMenuTeacherSelection model = menu.Host.FindAll<MainMenuTeacherSelection>().Single(t => t.type == chosen);
            Camera cam = Camera.FindMain(menu.Game.World)!;
            // Aims 0.95 units above the model's origin, so the tap lands on the body and not at
            // the feet.
            System.Numerics.Vector3 p = cam.WorldToScreenPoint(model.Transform.Position + new System.Numerics.Vector3(0, 0.95f, 0));
            menu.Host.Tap(new System.Numerics.Vector2(p.X, p.Y));
            // Read while the menu is still open, because the using block disposes that game at its
            // end.
            stored = SaveSystem.UsedTeacherNumber;
            chosenTop = Top(model.GameObject);
            otherTop = Top(menu.Host.FindAll<MainMenuTeacherSelection>().Single(t => t.type != chosen).GameObject);
        }
        // If both tops had the same colour, the last comparison would pass for the wrong teacher
        // too.
        Assert.NotEqual(chosenTop, otherTop);

        var level = new PictureBaseRecord { levelType = LevelType.PictureBase, name = "pictures" };
        level.pictureBaseStudentsData.Add(new PictureBaseLevelData { studentNumber = StudentNumber.student1, correctAnswer = ResultType.Pass, paper = "paper_house_neat" });
        using var f = new ClassroomFixture(level, "PictureBase");
        // Set before the first steps, so the level's opening frames already run with the choice.
        SaveSystem.UsedTeacherNumber = stored;
        f.Host.Step(2);

        GameObject[] figures = PictureBaseLevelControls.instance!.teacherObjArr;
        // Fails when no figure is active as well as when both are.
        GameObject shown = Assert.Single(figures, t => t.ActiveSelf);
        Assert.Equal(chosenTop, Top(shown));
    }
}
