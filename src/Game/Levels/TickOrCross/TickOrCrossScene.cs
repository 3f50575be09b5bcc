using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// The grading level's scene, loaded on top of the gameplay scene: the classroom, a queue of
/// <see cref="StudentCount"/> students each carrying a paper, the anchors of the walk (queue head,
/// check spot, the paper's place before the camera, the way out), the tick and cross buttons
/// and the level's handler.
/// </summary>
public static class TickOrCrossScene
{
    /// <summary>Students standing in the scene: a level may hold at most this many papers.</summary>
    public const int StudentCount = 6;

    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world);
        // A little lower than the room's default view: the queue and the desks, less bare wall.
        room.Camera.Transform.LookAt(new Vector3(0, 0.85f, 2.2f));

        GameObject level = world.CreateObject("TickCrossLevel");
        Transform head = Anchor(world, level.Transform, "QueueHead", new Vector3(0.9f, 0, 0.6f), 180f);
        Transform check = Anchor(world, level.Transform, "CheckPosition", new Vector3(0, 0, 0.1f), 180f);
        Transform outside = Anchor(world, level.Transform, "Outside", new Vector3(4.4f, 0, 5.4f), 90f);
        Transform cam = room.Camera.Transform;
        Transform show = Anchor(world, level.Transform, "PaperShowingPosition", cam.Position + cam.Forward * 0.9f, 0f);
        show.Rotation = cam.Rotation;

        GameObject content = world.CreateObject("Students", level.Transform);
        for (int i = 0; i < StudentCount; i++) BuildStudent(world, content.Transform, (StudentNumber)i);

        BuildButtons(world);

        // The handler registers on creation and collects its students, so it comes after them.
        level.SetActive(false);
        TickCrossLevelHandler handler = level.AddComponent<TickCrossLevelHandler>();
        handler.studentContentTrans = content.Transform;
        handler.standingPosDirectionTrans = head;
        handler.checkPositionTrans = check;
        handler.paperShowingToTeacherPosTrans = show;
        handler.outSidePosTrans = outside;
        // The queue runs back along +x, away from the check spot.
        head.Rotation = MathUtil.Euler(0, 180f, 0);
        handler.distanceFromEachOther = 0.75f;
        level.SetActive(true);
    }

    private static Transform Anchor(World world, Transform parent, string name, Vector3 at, float yaw)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        return go.Transform;
    }

    private static void BuildStudent(World world, Transform parent, StudentNumber number)
    {
        GameObject go = StudentTemplates.Build(world, parent, number, out Renderer face);
        CommonAnimationhHandler anim = go.AddComponent<CommonAnimationhHandler>();
        anim.expression = face;
        TickOrCrossStudent student = go.AddComponent<TickOrCrossStudent>();
        student.studentInfo = go.GetComponent<StudentInfo>();
        student.tickCrossPaperHandler = BuildPaper(world, go.Transform);
    }

    /// <summary>The answer sheet in the student's hands: a small world-space canvas with rows and stamps.</summary>
    private static TickCrossPaperHandler BuildPaper(World world, Transform hands)
    {
        GameObject paper = GameUi.WorldPicture(world, hands, "Paper", PaperMarks.Paper, new Vector2(512, 704), 0.00074f).GameObject;
        paper.Transform.LocalPosition = new Vector3(0, 0.7f, 0.24f);
        paper.Transform.LocalScale = new Vector3(0.42f);

        TickCrossPaperHandler handler = paper.AddComponent<TickCrossPaperHandler>();
        GameObject rows = world.CreateObject("Questions", paper.Transform);
        rows.AddComponent<RectTransform>().Set(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(480, 560), new Vector2(0.5f, 1f));
        handler.questionsContentTrans = rows.Transform;
        handler.tickCrossQuestionTemplatePrefab = new Prefab("QuestionRow", BuildRow);
        handler.goodMarkingObj = Stamp(world, paper.Transform, "GoodStamp", PaperMarks.GoodStamp);
        handler.badMarkingObj = Stamp(world, paper.Transform, "BadStamp", PaperMarks.BadStamp);
        return handler;
    }

    private static GameObject Stamp(World world, Transform paper, string name, Sprite sprite)
    {
        GameObject go = world.CreateObject(name, paper);
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        bool good = sprite == PaperMarks.GoodStamp;
        MarkLook.On(go, good, image, PaperMarks.Stamps(good));
        go.GetComponent<RectTransform>()!.Set(new Vector2(1f, 0f), new Vector2(-120, 120), new Vector2(200, 200));
        go.Transform.LocalRotation = MathUtil.Euler(0, 0, -14f);
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildRow(World world, Transform? parent)
    {
        GameObject row = world.CreateObject("QuestionRow", parent);
        row.AddComponent<RectTransform>().Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(480, TickCrossPaperHandler.RowHeight - 8));
        TickCrossQuestionTemplate t = row.AddComponent<TickCrossQuestionTemplate>();
        t.highlightObj = Child(world, row.Transform, "Highlight", PaperMarks.Highlight, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 88));
        // A marker stroke stretches over the whole row: kept to its picture's shape it started
        // after the question's first number.
        t.highlightObj.GetComponent<Image>()!.PreserveAspect = false;
        t.questionIMG = Child(world, row.Transform, "Question", null, new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(360, 40)).GetComponent<Image>();
        t.tickIMGObj = Child(world, row.Transform, "Tick", PaperMarks.Tick, new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(72, 72));
        t.crossIMGObj = Child(world, row.Transform, "Cross", PaperMarks.Cross, new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(72, 72));
        MarkLook.On(t.tickIMGObj, true, t.tickIMGObj.GetComponent<Image>(), PaperMarks.Marks(true));
        MarkLook.On(t.crossIMGObj, false, t.crossIMGObj.GetComponent<Image>(), PaperMarks.Marks(false));
        t.highlightObj.SetActive(false);
        t.tickIMGObj.SetActive(false);
        t.crossIMGObj.SetActive(false);
        return row;
    }

    private static GameObject Child(World world, Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 at, Vector2 size)
    {
        GameObject go = world.CreateObject(name, parent);
        Image img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        go.GetComponent<RectTransform>()!.Set(anchor, at, size);
        return go;
    }

    private static void BuildButtons(World world)
    {
        GameObject canvasGo = world.CreateObject("TickCrossCanvas");
        canvasGo.AddComponent<Canvas>().SortOrder = 5;
        GameObject ui = world.CreateObject("TickCrossUI", canvasGo.Transform);
        ui.AddComponent<RectTransform>().Stretch();
        ui.SetActive(false);
        TickCrossLevelUIHandler handler = ui.AddComponent<TickCrossLevelUIHandler>();
        handler.tickBtn = MarkButton(world, ui.Transform, "TickButton", true, new Vector2(-230, 290));
        handler.crossBtn = MarkButton(world, ui.Transform, "CrossButton", false, new Vector2(230, 290));
        KeyHint.On(handler.tickBtn, InputAction.Pass);
        KeyHint.On(handler.crossBtn, InputAction.Fail);
        handler.SetTickCrossBtn(false);
        ui.SetActive(true);
    }

    /// <summary>A tick or cross button: the mark on a face in a light tint of its meaning colour, both as the colour aids have them.</summary>
    private static Button MarkButton(World world, Transform parent, string name, bool right, Vector2 at)
    {
        GameObject go = world.CreateObject(name, parent);
        Image bg = go.AddComponent<Image>();
        bg.CornerRadius = 60;
        go.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 0f), at, new Vector2(300, 220));
        Button b = go.AddComponent<Button>();
        GameObject iconGo = world.CreateObject("Icon", go.Transform);
        Image img = iconGo.AddComponent<Image>();
        img.RaycastTarget = false;
        iconGo.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        MarkLook.On(go, right, img, PaperMarks.Marks(right), bg, lighten: 0.8f);
        return b;
    }
}
