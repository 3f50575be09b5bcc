using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Everything a level asks of the gameplay HUD and its hint layer, reached through
/// <see cref="ClassroomServices.Hud"/> (null when the level scene runs on its own). Read it top to
/// bottom: the decision buttons and the top bar, the students and how the level ends, then (in
/// the other parts) pictures and prompts, reactions, the streak and the dean, and the hints.
/// </summary>
public partial interface IClassroomHud
{
    // Pass and Fail, the top progress bar, the home button.

    /// <summary>Pass, Fail and the top progress bar come on screen together (the body-scan level once it starts).</summary>
    void ShowFailPassButtons();

    /// <summary>Pass, Fail and the top progress bar leave the screen; levels without a verdict do this as they start.</summary>
    void HideFailPassButtons();

    /// <summary>Pass reads "P" (present) and Fail reads "A" (absent) for the attendance level.</summary>
    void SetDataForAttendenceLevel();

    /// <summary>
    /// The top bar fills as the queue shortens, one share per registered student (3 of 3 left → a
    /// third, 2 → two thirds, 1 → full and the bell shakes; 5 students fill in fifths). A count
    /// outside the queue leaves the bar as it is.
    /// </summary>
    void SliderFill(int remainingStudent);

    /// <summary>The home button goes away (pencil and pen levels, which must be played out).</summary>
    void HideHomeBtn();

    // The students of the level and how it ends.

    /// <summary>Registers a student (not yet judged) with the portrait the result panels show.</summary>
    void SetSprite(StudentNumber nummber, Sprite? playerPic);

    /// <summary>Marks the student as judged rightly (a tick on the result panel) or wrongly (a cross).</summary>
    void SetStudentResult(StudentNumber stdNum, bool result);

    /// <summary>Judged win: confetti, the students' marks, the grade and the reward, then the win panel; the saved level advances.</summary>
    void GameWin();

    /// <summary>Judged loss: the students' marks, then the lose panel with retry and skip.</summary>
    void GameLose();

    /// <summary>Win of a level without judgements: confetti, then the simple win panel; the saved level advances.</summary>
    void SimpleLevelWin();

    /// <summary>Loss of a level without judgements: the simple lose panel with retry and skip.</summary>
    void SimpleLevelLoose();
}
