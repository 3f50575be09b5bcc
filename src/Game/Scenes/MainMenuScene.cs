/*
 * Assembles the main menu scene in code: sounds, background, buttons, panels, toast and the
 * separate teacher selection. Build runs the steps in order and passes the same menu manager to
 * the helpers, which fill its fields and attach its methods to buttons. The objects holding the
 * managers stay inactive while they are wired and are switched on at the end, so the components
 * start with their references in place. The order in which things are added to the canvas also
 * matters, since later siblings are drawn over earlier ones. Click ties the buttons to the sound
 * manager that BuildSounds creates.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The main menu: a bright sky with the school, the wallet, the play and school buttons, the
/// settings and teacher buttons and their panels, the toast; the menu's own sound player; and
/// the first-time teacher selection (inactive until the menu opens it).
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>
    /// Anchors as fractions of the parent, with x running from left to right and y from bottom to
    /// top. The panel builders in the other half of this class use Centre too.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>
    /// Services come first and the menu is activated last. New wiring for the menu or settings
    /// component belongs before that last line, or the component may start without it.
    /// </summary>
    public static void Build(World world)
    {
        ServiceObjects.EnsureAll(world);
        BuildSounds(world);

        GameObject menuGo = ServiceObjects.Inactive(world, "MainMenu");
        var menu = menuGo.AddComponent<MainMenuManager>();
        var settings = menuGo.AddComponent<MainMenuSettingManager>();

        // Everything the player sees of the menu itself hangs under this canvas, and the manager
        // keeps the canvas object, so the whole menu can be switched as one.
        Canvas canvas = GameUi.Canvas(world, "MainMenuCanvas");
        menu.canvas = canvas.GameObject;
        Transform root = canvas.Transform;
        // The background must come first and the panels after the buttons, so that an open panel
        // covers the buttons and the scenery.
        BuildBackground(root);
        BuildButtons(menu, root);
        BuildSettingsPanel(menu, settings, root);
        BuildTeacherPanel(menu, root);

        Text toast = GameUi.Label(root, "Toast", "", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800, 120), UiFontSize.Body, UiPalette.Sun);
        Image pill = GameUi.Panel(root, "ToastBack", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(820, 130), UiPalette.Shade.WithAlpha(0.85f), 65);
        pill.RaycastTarget = false;
        pill.Enabled = false;
        // The pill is created after the toast and would be drawn over its text. Taking the toast's
        // index pushes the toast up by one: with the toast at 9 and the pill at 10, the pill
        // becomes 9 and the toast 10.
        pill.Transform.SetSiblingIndex(toast.Transform.GetSiblingIndex());
        // The pill is a sibling of the toast, not its child, so switching off the toast object
        // does not hide it. Backdrop is given the toast object to link the two, and the pill's
        // image starts disabled to match the hidden toast.
        pill.GameObject.AddComponent<Backdrop>().of = toast.GameObject;
        toast.GameObject.SetActive(false);
        menu.toosterMessage = toast;

        menu.teacherSelectionPanel = TeacherSelectionBuilder.Build(world);
        DesktopMenusBuilder.Build(world);
        menuGo.SetActive(true);
    }

    /// <summary>
    /// Clips come from GameServices.ClipSource when one is set, otherwise from the shared sound
    /// library. Either lookup may return null, in which case the source is still created, but
    /// without a clip.
    /// </summary>
    private static void BuildSounds(World world)
    {
        Func<string, AudioClip?> clip = GameServices.ClipSource ?? SoundLibrary.Shared.Find;
        GameObject go = ServiceObjects.Inactive(world, "MainMenuSoundManager");
        var sounds = go.AddComponent<MainMenuSoundManager>();
        sounds.bgAudioSource = Source(world, go, "Music", clip(SoundNames.MenuMusic), loop: true, playOnAwake: true);
        sounds.bgAudioSource.IsMusic = true;
        // Starts with no clip, unlike the other sources, so a clip must be supplied before this
        // one can sound.
        sounds.btnAudioSource = Source(world, go, "Effects", null);
        sounds.femaleTeacherSelectedAudioSource = Source(world, go, "FemaleTeacherSelected", clip(SoundNames.FemaleHappy1));
        sounds.maleTeacherSelectedAudioSource = Source(world, go, "MaleTeacherSelected", clip(SoundNames.ManHappy1));
        sounds.profilePickUpClickAudioSource = Source(world, go, "ProfilePick", clip(SoundNames.PickItem));
        sounds.btnClickAudioSource = Source(world, go, "Click", clip(SoundNames.ButtonClick));
        go.SetActive(true);
    }

    /// <summary>
    /// The new source is a child of the still inactive sound object. A source with playOnAwake
    /// therefore waits until that object is activated, by which time its clip and loop flag are
    /// set. By default a source neither loops nor starts by itself.
    /// </summary>
    private static AudioSource Source(World world, GameObject parent, string name, AudioClip? clip, bool loop = false, bool playOnAwake = false)
    {
        AudioSource s = world.CreateObject(name, parent.Transform).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.PlayOnAwake = playOnAwake;
        return s;
    }

    /// <summary>
    /// Paints from back to front: sky, glow, clouds, hill, ground, school, teachers, then the title
    /// banner. The large shapes are not raycast targets, so they do not take pointer hits.
    /// </summary>
    private static void BuildBackground(Transform root)
    {
        // The sky is an image on the canvas object itself, not a child, so it lies behind all that
        // is added under the canvas.
        var sky = root.GameObject.AddComponent<Image>();
        sky.Color = UiPalette.Sky;
        sky.RaycastTarget = false;
        Image glow = GameUi.Panel(root, "SkyGlow", new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(1500, 900), UiPalette.Lighter(UiPalette.Sky, 0.35f), 450);
        glow.RaycastTarget = false;
        Cloud(root, new Vector2(0.2f, 0.82f), 1f);
        Cloud(root, new Vector2(0.82f, 0.76f), 0.8f);
        Cloud(root, new Vector2(0.55f, 0.9f), 0.6f);
        Image hill = GameUi.Panel(root, "Hill", Bottom, new Vector2(0, 520), new Vector2(1700, 900), UiPalette.Lighter(UiPalette.Grass, 0.15f), 450);
        hill.RaycastTarget = false;
        Image ground = GameUi.Panel(root, "Ground", Bottom, new Vector2(0, 250), new Vector2(1400, 600), UiPalette.Grass, 0);
        ground.RaycastTarget = false;
        GameUi.Icon(root, "School", GameIcon.School, new Vector2(0.5f, 0.5f), new Vector2(0, 120), 760);
        GameUi.Icon(root, "TeacherFemale", GameIcon.TeacherFemale, new Vector2(0.5f, 0.5f), new Vector2(-330, -260), 230);
        GameUi.Icon(root, "TeacherMale", GameIcon.TeacherMale, new Vector2(0.5f, 0.5f), new Vector2(330, -260), 230);

        Image banner = GameUi.Card(root, "TitleBanner", new Vector2(0.5f, 1f), new Vector2(0, -430), new Vector2(900, 260), UiPalette.Sun, 80);
        GameUi.Label(banner.Transform, "Title", TextKeys.Menu.Title, Centre, new Vector2(0, 30), new Vector2(880, 140), 104f, UiPalette.Paper).Keyed();
        GameUi.Label(banner.Transform, "Tagline", TextKeys.Menu.Tagline, Centre, new Vector2(0, -70), new Vector2(860, 70), UiFontSize.Small, UiPalette.Ink).Keyed();
    }

    /// <summary>
    /// The puffs are placed and sized in the cloud's own space, so the one scale shrinks the shape
    /// and its spacing together: at 0.6, a puff 200 wide shows as 120 and its offset of -90 as -54.
    /// </summary>
    private static void Cloud(Transform root, Vector2 anchor, float scale)
    {
        RectTransform cloud = GameUi.Node(root, "Cloud", anchor, Vector2.Zero, new Vector2(360, 140));
        cloud.Transform.LocalScale = new Vector3(scale);
        GameUi.Panel(cloud.Transform, "Puff1", Centre, new Vector2(-90, -20), new Vector2(200, 110), UiPalette.Paper, 55).RaycastTarget = false;
        GameUi.Panel(cloud.Transform, "Puff2", Centre, new Vector2(30, 10), new Vector2(200, 150), UiPalette.Paper, 75).RaycastTarget = false;
        GameUi.Panel(cloud.Transform, "Puff3", Centre, new Vector2(110, -25), new Vector2(160, 100), UiPalette.Paper, 50).RaycastTarget = false;
    }

    /// <summary>
    /// Corner items are anchored to the top corners and the two large buttons to the bottom edge,
    /// so they stay at their edges on screens of other shapes. The wallet's return value is kept as
    /// the menu's coin display.
    /// </summary>
    private static void BuildButtons(MainMenuManager menu, Transform root)
    {
        menu.totalCoins = GameUi.WalletChip(root, "Wallet", TopLeft, new Vector2(230, -130));
        ButtonParts gear = GameUi.RoundButton(root, "SettingsButton", GameIcon.Gear, TopRight, new Vector2(-110, -130), 150, UiPalette.Ocean);
        gear.Button.OnClick.AddListener(Click(menu.ShowSettingPanal));
        ButtonParts teachers = GameUi.RoundButton(root, "TeachersButton", GameIcon.Profile, TopRight, new Vector2(-280, -130), 150, UiPalette.Grape);
        teachers.Button.OnClick.AddListener(Click(menu.ShowTeacherPanal));

        ButtonParts play = GameUi.BigButton(root, "PlayButton", TextKeys.Menu.Play, Bottom, new Vector2(0, 560), new Vector2(760, 240), UiPalette.Grass, GameIcon.Play, UiFontSize.Title).Keyed();
        play.Button.FocusOn().Hint();
        play.Button.OnClick.AddListener(Click(menu.PlayBtnClicked));
        ButtonParts school = GameUi.BigButton(root, "SchoolButton", TextKeys.Menu.School, Bottom, new Vector2(0, 290), new Vector2(620, 180), UiPalette.Coral, GameIcon.School, UiFontSize.Button).Keyed();
        school.Button.OnClick.AddListener(Click(menu.UpdateRoom));
    }

    /// <summary>
    /// Wraps an action so that the click sounds first. The sound manager is looked up at each
    /// press, not when the menu is built, and if there is none the press is silent but the action
    /// still runs.
    /// </summary>
    private static Action Click(Action then) => () =>
    {
        MainMenuSoundManager.Instance?.PlayButtonClickSound();
        then();
    };
}
