using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Teacher;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The first-time teacher selection of the main menu: the two teachers standing in a classroom
/// (with the camera that the taps are cast from), the overlay that asks the player to choose, and
/// the profile card with the date of joining and the row of pictures. Built inactive: the main
/// menu opens it on the very first visit.
/// </summary>
public static class TeacherSelectionBuilder
{
    /// <summary>How many pictures of the row are free; the rest are behind a rewarded video.</summary>
    public const int FreePictures = 3;

    /// <summary>
    /// Anchor in the middle of the parent: offsets given with it count from the parent's centre.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Returns the panel with its references filled and its root still inactive; the caller decides
    /// when to activate it.
    /// </summary>
    public static TeacherSelectionPanel Build(World world)
    {
        GameObject root = ServiceObjects.Inactive(world, "TeacherSelection");
        var panel = root.AddComponent<TeacherSelectionPanel>();

        GameObject models = world.CreateObject("TeacherModels", root.Transform);
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "TeacherRoom");
        // The room is built without a parent, so it is moved under the models here. Switching that
        // one object then hides or shows the room, its camera and both teachers together.
        room.Root.Transform.SetParent(models.Transform, false);
        // The camera looks along +z at the depth where the teachers stand: from z = -4.0 to z =
        // 0.6, a distance of 4.6, aimed at x = 0, midway between them.
        room.Camera.Transform.Position = new Vector3(0, 1.35f, -4.0f);
        room.Camera.Transform.LookAt(new Vector3(0, 1.05f, 0.6f));
        room.Camera.FieldOfView = 50f;
        room.TeacherDesk.GameObject.SetActive(false); // the teachers stand in front of the class, nothing between them and the camera
        // The x signs here must agree with the name tags in BuildOverlay: the female teacher at
        // -0.45 goes with the tag at -270, the male one at 0.45 with the tag at 270. Swapping one
        // pair alone would mislabel the teachers.
        TeacherModelBuilder.Build(world, models.Transform, TeacherType.female, new Vector3(-0.45f, 0, 0.6f));
        TeacherModelBuilder.Build(world, models.Transform, TeacherType.male, new Vector3(0.45f, 0, 0.6f));
        panel.teacherModelsContentObj = models;

        panel.teacherSelectionPanelObj = BuildOverlay(world, root.Transform);
        panel.studentProfilePanelObj = BuildProfileCard(world, panel, root.Transform);
        return panel;
    }

    // Only the title at the top and the hint at the bottom: the teachers stay in view and take the taps.
    private static GameObject BuildOverlay(World world, Transform parent)
    {
        Canvas canvas = GameUi.Canvas(world, "TeacherSelectionOverlay", sortOrder: 5);
        canvas.Transform.SetParent(parent, false);
        Image banner = GameUi.Card(canvas.Transform, "TitleBanner", new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(960, 260), UiPalette.Sun, 80);
        GameUi.Label(banner.Transform, "Title", TextKeys.Profile.ChooseTitle, Centre, new Vector2(0, 30), new Vector2(920, 120), 68f, UiPalette.Paper, overflow: TextOverflow.Shrink).Keyed();
        GameUi.Label(banner.Transform, "Subtitle", TextKeys.Profile.ChooseSubtitle, Centre, new Vector2(0, -70), new Vector2(900, 70), UiFontSize.Small, UiPalette.Ink, overflow: TextOverflow.Shrink).Keyed();
        NameTag(canvas.Transform, "Ms. Rose", TextKeys.Menu.TeacherFemale, new Vector2(-270, 400));
        NameTag(canvas.Transform, "Mr. Oak", TextKeys.Menu.TeacherMale, new Vector2(270, 400));
        Image hint = GameUi.Panel(canvas.Transform, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(820, 150), UiPalette.Shade.WithAlpha(0.65f), 75);
        hint.RaycastTarget = false;
        GameUi.Icon(hint.Transform, "Finger", GameIcon.Hand, new Vector2(0f, 0.5f), new Vector2(80, 0), 120).GameObject.AddComponent<Flow.Hints.FingerBob>().height = 18f;
        Text prompt = GameUi.Label(hint.Transform, "Text", GameText.Get(TextKeys.Profile.TapHint), Centre, new Vector2(50, 0), new Vector2(640, 130), UiFontSize.Body, UiPalette.Paper,
            overflow: TextOverflow.Shrink);
        var instruction = prompt.AddComponent<DeviceInstruction>();
        instruction.label = prompt;
        instruction.Set(GameText.Get(TextKeys.Profile.TapHint), GameText.Get(TextKeys.Profile.KeysHint), InputAction.Confirm, "");
        return canvas.GameObject;
    }

    private static void NameTag(Transform canvas, string name, string nameKey, Vector2 at)
    {
        // A card, not a flat panel: its darker edge keeps the tag seen where it stands over a white floor tile.
        Image tag = GameUi.Card(canvas, name, new Vector2(0.5f, 0f), at, new Vector2(360, 120), UiPalette.Paper, 55);
        tag.RaycastTarget = false;
        GameUi.Label(tag.Transform, "Name", nameKey, Centre, Vector2.Zero, new Vector2(340, 100), UiFontSize.Button, overflow: TextOverflow.Shrink).Keyed();
    }

    private static GameObject BuildProfileCard(World world, TeacherSelectionPanel panel, Transform parent)
    {
        Canvas canvas = GameUi.Canvas(world, "StudentProfilePanel", sortOrder: 6);
        canvas.Transform.SetParent(parent, false);
        var sky = canvas.GameObject.AddComponent<Image>();
        sky.Color = UiPalette.Sky;
        Image card = GameUi.Card(canvas.Transform, "Card", Centre, new Vector2(0, 40), new Vector2(1000, 1900), UiPalette.Cream, 70);
        Transform c = card.Transform;
        Image band = GameUi.Panel(c, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(920, 170), UiPalette.Grape, 60);
        band.RaycastTarget = false;
        GameUi.Label(band.Transform, "Title", TextKeys.Profile.Title, Centre, new Vector2(0, 4), new Vector2(880, 150), UiFontSize.Heading, UiPalette.Paper, overflow: TextOverflow.Shrink).Keyed();

        Image frame = GameUi.Panel(c, "PictureFrame", Centre, new Vector2(0, 530), new Vector2(380, 380), UiPalette.Paper, 190);
        frame.RaycastTarget = false;
        panel.profileIMG = GameUi.Icon(frame.Transform, "ProfileImage", GameIcon.Avatar1, Centre, Vector2.Zero, 340);
        panel.femalePortrait = IconSprites.Get(GameIcon.TeacherFemale);
        panel.malePortrait = IconSprites.Get(GameIcon.TeacherMale);

        Image doj = GameUi.Panel(c, "DateOfJoining", Centre, new Vector2(0, 230), new Vector2(820, 150), UiPalette.Paper, 50);
        doj.RaycastTarget = false;
        GameUi.Icon(doj.Transform, "Calendar", GameIcon.Calendar, new Vector2(0f, 0.5f), new Vector2(80, 0), 100);
        // The label between the calendar and the date, each in a box of its own (a longer label shrinks, never runs under the date).
        GameUi.Label(doj.Transform, "Label", TextKeys.Profile.DateOfJoining, Centre, new Vector2(-105, 0), new Vector2(330, 130), UiFontSize.Small, UiPalette.InkSoft, alignment: TextAlignment.MiddleLeft,
            overflow: TextOverflow.Shrink).Keyed();
        panel.dOJTxt = GameUi.OneLine(GameUi.Label(doj.Transform, "Date", "", new Vector2(1f, 0.5f), new Vector2(-175, 0), new Vector2(310, 100), UiFontSize.Body, UiPalette.Ink));

        GameUi.Label(c, "ChooseText", TextKeys.Profile.ChoosePicture, Centre, new Vector2(0, 70), new Vector2(820, 80), UiFontSize.Body, overflow: TextOverflow.Shrink).Keyed();
        RectTransform row = GameUi.Node(c, "Pictures", Centre, new Vector2(0, -200), new Vector2(900, 440));
        for (int i = 0; i < 6; i++)
        {
            int col = i % 3, line = i / 3;
            ProfilePicture(row.Transform, i, new Vector2((col - 1) * 290, 110 - line * 230), rewarded: i >= FreePictures);
        }

        ButtonParts next = GameUi.BigButton(c, "NextButton", TextKeys.Profile.Next, Centre, new Vector2(0, -740), new Vector2(620, 200), UiPalette.Grass, GameIcon.Play, UiFontSize.Heading).Keyed();
        if (next.Label is not null) GameUi.OneLine(next.Label);
        next.Button.FocusOn().Hint().OnClick.AddListener(panel.StudentProfilePanelNextBtn);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// Makes one tappable picture and hands its parts to a ProfilePicButton. The badge is built for
    /// free pictures too, and isRewarded is what tells the two kinds apart.
    /// </summary>
    private static void ProfilePicture(Transform row, int index, Vector2 at, bool rewarded)
    {
        Image back = GameUi.Panel(row, "Picture" + (index + 1), Centre, at, new Vector2(210, 210), UiPalette.Paper, 105);
        var button = back.GameObject.AddComponent<Button>();
        // Adding the index to Avatar1 needs the six avatar icons to be consecutive enum values, in
        // the order they are to appear.
        Image pic = GameUi.Icon(back.Transform, "Image", GameIcon.Avatar1 + index, Centre, Vector2.Zero, 190);
        Image badge = GameUi.Panel(back.Transform, "Video", Centre, new Vector2(70, -70), new Vector2(90, 90), UiPalette.Grape, 45);
        badge.RaycastTarget = false;
        GameUi.Icon(badge.Transform, "Icon", GameIcon.Video, Centre, Vector2.Zero, 64);
        var pick = back.GameObject.AddComponent<ProfilePicButton>();
        pick.isRewarded = rewarded;
        pick.btn = button;
        pick.profileImage = pic;
        pick.rewardIMGObj = badge.GameObject;
    }
}
