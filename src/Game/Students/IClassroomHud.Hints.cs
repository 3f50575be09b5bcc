using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

public partial interface IClassroomHud
{
    // The hint layer of a level played as its kind's tutorial. Without the layer the fingers and
    // the line are skipped, and a start panel that cannot show starts the level at once, so no
    // level waits for a button that is not there.

    /// <summary>The tutorial finger on the Pass (true) or Fail (false) button; false when there are no hints.</summary>
    bool ShowFinger(bool correctAnswer);

    /// <summary>
    /// The instruction line for the kind: "Tap on screen to sharpen the pencils" (pencil), "Tap on
    /// screen to fill ink in the pens" (pen), "Tap on Students" (question); other kinds keep the line's text.
    /// </summary>
    void ShowPencilPenQuestionLevelText(LevelType type);

    /// <summary>The instruction line goes away (the first action is done).</summary>
    void HidePencilPenQuestionLevelText();

    /// <summary>The dance level's start panel; its button runs <paramref name="onClickStart"/>, closes the panel and marks the tutorial done.</summary>
    void StartDancingLevelTutorial(Action onClickStart);

    /// <summary>The cheating level's start panel; its button hides it, marks the tutorial done and runs <paramref name="onStart"/> (input resumes).</summary>
    void StartCheatingLevel(Action onStart);

    /// <summary>The whispering variant's start panel, as <see cref="StartCheatingLevel"/>.</summary>
    void StartBullyLevel(Action onStart);
}
