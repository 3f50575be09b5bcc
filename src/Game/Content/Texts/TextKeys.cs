namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// Every key the code asks <see cref="GameText"/> for, one constant each, grouped by the screen
/// that shows it. The table check reads this list: each key must be in every shipped language's
/// table, and a table entry whose key is not here is one nobody shows.
/// </summary>
public static class TextKeys
{
    /// <summary>Every key above, read once from the constants of the nested groups.</summary>
    public static readonly IReadOnlyList<string> All = Collect();

    private static string[] Collect()
    {
        var keys = new List<string>();
        foreach (Type group in typeof(TextKeys).GetNestedTypes())
            foreach (System.Reflection.FieldInfo field in group.GetFields())
                if (field.IsLiteral && field.GetRawConstantValue() is string key) keys.Add(key);
        return keys.ToArray();
    }

    public static class Common
    {
        public const string On = "common.on";
        public const string Off = "common.off";
        public const string Close = "common.close";
        public const string NoVideo = "common.no_video";
    }

    public static class Menu
    {
        public const string Title = "menu.title";
        public const string Tagline = "menu.tagline";
        public const string Play = "menu.play";
        public const string School = "menu.school";
        public const string SettingsTitle = "menu.settings.title";
        public const string Sound = "menu.settings.sound";
        public const string Music = "menu.settings.music";
        public const string Vibration = "menu.settings.vibration";
        public const string Ok = "menu.settings.ok";
        public const string TeachersTitle = "menu.teachers.title";
        public const string TeachersHint = "menu.teachers.hint";
        public const string TeacherFemale = "menu.teachers.female_name";
        public const string TeacherMale = "menu.teachers.male_name";
        public const string Selected = "menu.teachers.selected";
        public const string Select = "menu.teachers.select";
        public const string Unlock = "menu.teachers.unlock";
    }

    public static class Pause
    {
        public const string Title = "pause.title";
        public const string GamepadGone = "pause.gamepad_disconnected";
        public const string Resume = "pause.resume";
        public const string Restart = "pause.restart";
        public const string Settings = "pause.settings";
        public const string Controls = "pause.controls";
        public const string MainMenu = "pause.main_menu";
        public const string Quit = "pause.quit";
        public const string Accessibility = "pause.accessibility";
        public const string QuitTitle = "quit.title";
        public const string QuitText = "quit.text";
        public const string QuitYes = "quit.yes";
        public const string QuitNo = "quit.no";
    }

    public static class Gamepad
    {
        public const string Connected = "gamepad.connected";
        public const string ConnectedUnnamed = "gamepad.connected_unnamed";
        public const string Disconnected = "gamepad.disconnected";
        public const string DisconnectedUnnamed = "gamepad.disconnected_unnamed";
    }

    public static class Settings
    {
        public const string Title = "settings.title";
        public const string Language = "settings.language";
        public const string MasterVolume = "settings.master_volume";
        public const string MusicVolume = "settings.music_volume";
        public const string EffectsVolume = "settings.effects_volume";
        public const string FullScreen = "settings.full_screen";
        public const string FrameRate = "settings.frame_rate";
        public const string Rumble = "settings.rumble";
        public const string Controls = "settings.controls";
        public const string ResetProgress = "settings.reset_progress";
        public const string Accessibility = "settings.accessibility";
        public const string ControlsTitle = "controls.title";
        public const string ControlsAction = "controls.head_action";
        public const string ControlsKeyboard = "controls.head_keyboard";
        public const string ControlsGamepad = "controls.head_gamepad";
        public const string ControlsDefaults = "controls.defaults";
        public const string ResetTitle = "reset.title";
        public const string ResetWarning = "reset.warning";
        public const string ResetDelete = "reset.delete";
        public const string ResetKeep = "reset.keep";
    }

    public static class Accessibility
    {
        public const string Title = "accessibility.title";
        public const string TextSize = "accessibility.text_size";
        public const string TextSizeValue = "accessibility.text_size_value";
        public const string ReducedMotion = "accessibility.reduced_motion";
        public const string Palette = "accessibility.palette";
        public const string PaletteStandard = "accessibility.palette_standard";
        public const string PaletteSafe = "accessibility.palette_colour_blind";
        public const string ColourShapes = "accessibility.colour_shapes";
        public const string Captions = "accessibility.captions";
        public const string HoldToToggle = "accessibility.hold_to_toggle";
    }

    public static class Results
    {
        public const string Awesome = "results.awesome";
        public const string CoinsAdded = "results.coins_added";
        public const string Next = "results.next";
        public const string LevelFailed = "results.level_failed";
        public const string LevelComplete = "results.level_complete";
        public const string WellDone = "results.well_done";
        public const string LeaveTitle = "results.leave_title";
        public const string LeaveText = "results.leave_text";
        public const string Yes = "results.yes";
        public const string No = "results.no";
        public const string NoThanks = "results.no_thanks";
        public const string Retry = "results.retry";
        public const string Skip = "results.skip";
    }

    public static class Levels
    {
        public const string PencilTutorial = "level.pencil.tutorial";
        public const string PencilKeys = "level.pencil.keys";
        public const string PenTutorial = "level.pen.tutorial";
        public const string PenKeys = "level.pen.keys";
        public const string Caught = "level.caught";
        public const string CorridorWalkLine = "level.corridor.walk_line";
        public const string CorridorStop = "level.corridor.stop";
        public const string CorridorAd = "level.corridor.ad";
        public const string TapTitle = "level.tap.title";
        public const string TapPunish = "level.tap.punish";
        public const string TapLetGo = "level.tap.let_go";
        public const string TapVideoNote = "level.tap.video_note";
        public const string TapRemaining = "level.tap.remaining";
        public const string TapButton = "level.tap.tap";
        public const string BoardCaption = "level.board.caption";
        public const string BoardGoal = "level.board.goal";
        public const string DanceGoalReached = "level.dance.goal_reached";
        public const string RoomTitle = "level.room.title";
        public const string RoomChoose = "level.room.choose";
        public const string RoomWatchVideo = "level.room.watch_video";
        public const string RoomInYourRoom = "level.room.in_your_room";
    }

    public static class Hud
    {
        public const string Pass = "hud.pass";
        public const string Fail = "hud.fail";
        public const string Present = "hud.present";
        public const string Absent = "hud.absent";
        public const string Start = "hud.start";
        public const string Restore = "hud.restore";
        public const string TapToStart = "hud.tap_to_start";
        public const string Scanner = "hud.scanner";
        public const string NotEnoughCoins = "hud.not_enough_coins";
        public const string DeanTitle = "hud.dean.title";
        public const string DeanText = "hud.dean.text";
        public const string DeanTextUniform = "hud.dean.text_uniform";
        public const string DeanFree = "hud.dean.free";
        public const string DeanGoOn = "hud.dean.go_on";
        public const string DeanStays = "hud.dean.stays";
        public const string DanceTitle = "hud.start.dance_title";
        public const string ExamTitle = "hud.start.exam_title";
        public const string QuietTitle = "hud.start.quiet_title";
        public const string NoLevel = "hud.no_level";
        public const string NoLevelEmpty = "hud.no_level_empty";
    }

    /// <summary>The word under a reaction's picture, one per <c>DialogueType</c>, keyed by its name ("hud.reaction.very_close").</summary>
    public static class Reactions
    {
        public const string Amazing = "hud.reaction.amazing";
        public const string BadAnswer = "hud.reaction.bad_answer";
        public const string BadChoice = "hud.reaction.bad_choice";
        public const string CloseOne = "hud.reaction.close_one";
        public const string Cool = "hud.reaction.cool";
        public const string Excellent = "hud.reaction.excellent";
        public const string Good = "hud.reaction.good";
        public const string Great = "hud.reaction.great";
        public const string LookOut = "hud.reaction.look_out";
        public const string Nice = "hud.reaction.nice";
        public const string Perfect = "hud.reaction.perfect";
        public const string TryAgain = "hud.reaction.try_again";
        public const string VeryBad = "hud.reaction.very_bad";
        public const string VeryClose = "hud.reaction.very_close";
        public const string WatchOut = "hud.reaction.watch_out";
        public const string Wow = "hud.reaction.wow";
    }

    /// <summary>In-level instructions that name the device's own controls: the mouse's, the keyboard's and the pad's wording.</summary>
    public static class PlayControls
    {
        public const string SprayMouse = "play.spray.mouse";
        public const string SprayKeyboard = "play.spray.keyboard";
        public const string SprayGamepad = "play.spray.gamepad";
        public const string DanceMouse = "play.dance.mouse";
        public const string DanceKeyboard = "play.dance.keyboard";
        public const string DanceGamepad = "play.dance.gamepad";
        public const string QuestionMouse = "play.question.mouse";
        public const string QuestionKeyboard = "play.question.keyboard";
        public const string QuestionGamepad = "play.question.gamepad";
        public const string StartMouse = "play.start.mouse";
        public const string StartKeyboard = "play.start.keyboard";
        public const string StartGamepad = "play.start.gamepad";
        public const string ScanMouse = "play.scan.mouse";
        public const string ScanKeyboard = "play.scan.keyboard";
        public const string ScanGamepad = "play.scan.gamepad";
        public const string DancePanelMouse = "play.panel_dance.mouse";
        public const string DancePanelKeyboard = "play.panel_dance.keyboard";
        public const string DancePanelGamepad = "play.panel_dance.gamepad";
        public const string CheatingPanelMouse = "play.panel_cheating.mouse";
        public const string CheatingPanelKeyboard = "play.panel_cheating.keyboard";
        public const string CheatingPanelGamepad = "play.panel_cheating.gamepad";
        public const string WhisperingPanelMouse = "play.panel_whispering.mouse";
        public const string WhisperingPanelKeyboard = "play.panel_whispering.keyboard";
        public const string WhisperingPanelGamepad = "play.panel_whispering.gamepad";
    }

    public static class Captions
    {
        public const string Student_Happy = "caption.student_happy";
        public const string Student_Sad = "caption.student_sad";
        public const string Student_Angry = "caption.student_angry";
        public const string Student_Grunt = "caption.student_grunt";
        public const string Teacher_Happy = "caption.teacher_happy";
        public const string Right = "caption.right";
        public const string Wrong = "caption.wrong";
        public const string Win = "caption.win";
        public const string Lose = "caption.lose";
        public const string Catch = "caption.catch";
        public const string Door = "caption.door";
        public const string Fight = "caption.fight";
        public const string Hit = "caption.hit";
        public const string Coins = "caption.coins";
        public const string Unlock = "caption.unlock";
        public const string Upgrade = "caption.upgrade";
        public const string Scanner = "caption.scanner";
        public const string ScanImage = "caption.scan_image";
    }
}
