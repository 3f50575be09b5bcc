using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.QuestionAnswerBase;

/// <summary>
/// The question-and-answer level's scene: the classroom seen from the front, the class seated
/// by the controller from the level's class size, and the controller, whose view is the room's
/// camera itself (it flies to the student who answers). The question is the HUD's.
/// </summary>
public static class QuestionAnswerBaseScene
{
    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "QuestionClassroom");
        SeatedClassView.Apply(room.Camera.Transform);
        GameObject level = world.CreateObject("QuestionLevel");
        level.SetActive(false);
        QuestionsController c = level.AddComponent<QuestionsController>();
        c.cameraFollowTarget = room.Camera.Transform;
        c.layout = room.Layout;
        c.studentParent = world.CreateObject("Students", level.Transform).Transform;
        // Close enough to read the cloud, far enough to see the whole student under it.
        c.distanceFromStudentWhenCheckingAnswer = 2.4f;
        // Looking above the head puts the student and its cloud in the lower half of the close-up,
        // under the reaction bubble the HUD pops when the answer is judged (it covered the answer).
        c.lookHeight = 1.8f;
        level.SetActive(true);
    }
}
