using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Tutorial;

namespace Schoolhouse.Game.School;

// The school tutorial and its arrow: a big yellow arrow that floats, point down, over the spot
// the current step wants the teacher to go to.
public static partial class TrelbySchoolScene
{
    private static readonly Color ArrowColour = Color.FromHex("#FFC83D"), ArrowEdge = Color.FromHex("#E0662B");

    private static void Tutorial(World world, Transform root, Set set)
    {
        GameObject holder = world.CreateObject("TrelbySchoolTutorial", root);
        GameObject arrow = world.CreateObject("TutorialArrow", root);
        // A shaft and two slanted bars meeting at the tip below, with a darker edge behind for contrast.
        ClassroomBuilder.Box(world, arrow.Transform, "Shaft", new Vector3(0, 0.75f, 0), new Vector3(0.28f, 1.1f, 0.28f), ArrowColour);
        foreach (int side in new[] { -1, 1 })
        {
            GameObject bar = ClassroomBuilder.Box(world, arrow.Transform, "Head", new Vector3(side * 0.27f, 0.27f, 0), new Vector3(0.3f, 0.85f, 0.3f), ArrowColour);
            bar.Transform.LocalRotation = MathUtil.Euler(0, 0, -side * 40f);
            GameObject edge = ClassroomBuilder.Box(world, arrow.Transform, "Edge", new Vector3(side * 0.27f, 0.27f, 0.12f), new Vector3(0.4f, 0.95f, 0.12f), ArrowEdge);
            edge.Transform.LocalRotation = MathUtil.Euler(0, 0, -side * 40f);
        }
        TrelbySchoolTutorial tutorial = holder.AddComponent<TrelbySchoolTutorial>();
        tutorial.arrowIndicatorTrans = arrow.Transform;
        tutorial.zoneTable = ZoneTable;
        tutorial.totalTutorialSteps = SchoolZone.LastStep(ZoneTable);
        arrow.SetActive(false);
        set.Tutorial = tutorial;
    }
}
