/*
 * Declares the game's text keys as string constants in nested static classes and gathers them by
 * reflection into one list. Callers name a constant, which the compiler copies into the calling
 * code, so using one does not run the gathering; reading All does. StringTableCheck.Run takes such
 * a collection of keys and tests every table against it in both directions, missing and unasked
 * for. A new key therefore needs a public constant here and an entry in each language's table,
 * with no separate registration. Renaming a key's string means changing the tables in the same
 * step, while renaming only the constant affects callers alone.
 */
using System.Diagnostics.CodeAnalysis;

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

    // The shipped build's --check-content reads the groups too: the dependency keeps every group
    // and its constants in the native build, which is what the reflection below needs.
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(TextKeys))]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Every nested group of TextKeys is kept whole by the DynamicDependency above.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every nested group of TextKeys is kept whole by the DynamicDependency above.")]
    private static string[] Collect()
    {
        // Keeps repeats: if two constants held the same string, it would be listed twice, and
        // StringTableCheck.Run would report a missing key once per listing, because it loops over
        // the collection it is given. Each key string should therefore be declared once across all
        // groups.
        var keys = new List<string>();
        // Without binding flags, GetNestedTypes and GetFields return public members only, and the
        // walk goes one level deep. A private group, a group inside a group, or a constant placed
        // directly on TextKeys is not collected. IsLiteral must be tested before
        // GetRawConstantValue, which throws on a field that is not a constant; it also means a
        // static readonly string is passed over. For Common the inner loop adds five strings,
        // "common.on" to "common.percent". Reflection promises no order, so nothing should depend
        // on a key's position in the list.
        foreach (Type group in typeof(TextKeys).GetNestedTypes())
            foreach (System.Reflection.FieldInfo field in group.GetFields())
                if (field.IsLiteral && field.GetRawConstantValue() is string key) keys.Add(key);
        // The result is stored once, when the class is initialised, and callers see it through a
        // read-only interface. With two language tables, a constant added here but to neither
        // table gives two "missing" faults from the check, one for each file.
        return keys.ToArray();
    }

    /// <summary>
    /// The group name and the prefix in the string are matched by hand; Collect looks at neither. A
    /// lookup goes by the whole string, so moving a constant to another group changes its callers'
    /// source but not the tables.
    /// </summary>
    public static class Common
    {
        public const string On = "common.on";
        public const string Off = "common.off";
        /// <summary>
        /// Ads.Close and Rating.Close have keys of their own, so a table can word the three
        /// differently, and editing this entry leaves the other two as they are.
        /// </summary>
        public const string Close = "common.close";
        public const string NoVideo = "common.no_video";
        public const string Percent = "common.percent";
    }

    /// <summary>
    /// Covers three prefixes: "menu." itself, "menu.settings." and "menu.teachers.".
    /// </summary>
    public static class Menu
    {
        public const string Title = "menu.title";
        public const string Tagline = "menu.tagline";
        public const string Play = "menu.play";
        public const string School = "menu.school";
        /// <summary>
        /// Separate from Settings.Title, whose key is "settings.title". The two strings differ only
        /// by the leading "menu.", so check which one a caller uses before changing its text.
        /// </summary>
        public const string SettingsTitle = "menu.settings.title";
        public const string Sound = "menu.settings.sound";
        public const string Music = "menu.settings.music";
        public const string Vibration = "menu.settings.vibration";
        public const string Ok = "menu.settings.ok";
        public const string TeachersTitle = "menu.teachers.title";
        public const string TeachersHint = "menu.teachers.hint";
        /// <summary>
        /// The key ends in "_name" although the constant does not. The string is what must match
        /// the table, so copy it from here rather than deriving it from the constant's name.
        /// </summary>
        public const string TeacherFemale = "menu.teachers.female_name";
        public const string TeacherMale = "menu.teachers.male_name";
        public const string Selected = "menu.teachers.selected";
        public const string Select = "menu.teachers.select";
        public const string Unlock = "menu.teachers.unlock";
    }

    /// <summary>
    /// Some constants share a name with a sibling group: TextKeys.Pause.Settings is a string, while
    /// TextKeys.Settings is a class. Inside this class the bare name Settings means the string.
    /// </summary>
    public static class Pause
    {
        public const string Title = "pause.title";
        /// <summary>
        /// Not the same entry as Gamepad.Disconnected ("gamepad.disconnected"); a change of wording
        /// for a lost pad may need both.
        /// </summary>
        public const string GamepadGone = "pause.gamepad_disconnected";
        public const string Resume = "pause.resume";
        public const string Restart = "pause.restart";
        public const string Settings = "pause.settings";
        public const string Controls = "pause.controls";
        public const string MainMenu = "pause.main_menu";
        public const string Quit = "pause.quit";
        public const string Accessibility = "pause.accessibility";
        /// <summary>
        /// The last four keys here use "quit." rather than "pause.", so searching a table for
        /// "pause." alone does not find all of this group's entries.
        /// </summary>
        public const string QuitTitle = "quit.title";
        public const string QuitText = "quit.text";
        public const string QuitYes = "quit.yes";
        public const string QuitNo = "quit.no";
    }

    /// <summary>
    /// Each event has two keys, with and without the Unnamed ending. StringTableCheck compares
    /// placeholders key by key between languages, never between two keys, so the members of a pair
    /// may take different placeholders as long as each one agrees with its own English entry.
    /// </summary>
    public static class Gamepad
    {
        public const string Connected = "gamepad.connected";
        public const string ConnectedUnnamed = "gamepad.connected_unnamed";
        public const string Disconnected = "gamepad.disconnected";
        public const string DisconnectedUnnamed = "gamepad.disconnected_unnamed";
    }

    /// <summary>
    /// Three prefixes meet here: "settings.", "controls." and "reset.". Settings.Controls is
    /// "settings.controls", while ControlsTitle is "controls.title", so the two are translated
    /// separately.
    /// </summary>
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
        /// <summary>
        /// The "controls." prefix is shared with the Controls group further down, whose strings
        /// continue with "action.", "key.", "pad." or "mouse". Look through both groups before
        /// adding a "controls." key, since the compiler accepts the same string in two places.
        /// </summary>
        public const string ControlsTitle = "controls.title";
        public const string ControlsAction = "controls.head_action";
        public const string ControlsKeyboard = "controls.head_keyboard";
        public const string ControlsGamepad = "controls.head_gamepad";
        public const string ControlsDefaults = "controls.defaults";
        public const string ControlsPressKey = "controls.press_key";
        public const string ControlsPressPad = "controls.press_pad";
        public const string ControlsResetDone = "controls.reset_done";
        public const string ControlsBound = "controls.bound";
        public const string ControlsClash = "controls.clash";
        public const string ControlsWrongColumn = "controls.wrong_column";
        public const string ControlsNoBinding = "controls.no_binding";
        public const string ResetTitle = "reset.title";
        public const string ResetWarning = "reset.warning";
        public const string ResetDelete = "reset.delete";
        public const string ResetKeep = "reset.keep";
    }

    /// <summary>
    /// These are keys into the string tables, not the keys AccessibilityOptions saves under. The
    /// text size, for instance, has "accessibility.text_size" here and "Desktop_TextSize" in the
    /// preference store. Renaming a string here calls for table edits; renaming the other would
    /// stop a player's saved choice from being found.
    /// </summary>
    public static class Accessibility
    {
        public const string Title = "accessibility.title";
        public const string TextSize = "accessibility.text_size";
        public const string TextSizeValue = "accessibility.text_size_value";
        public const string ReducedMotion = "accessibility.reduced_motion";
        public const string Palette = "accessibility.palette";
        /// <summary>
        /// One key for each of the two ColourPalette values, Standard and ColourBlindSafe. A third
        /// palette would need a constant here and an entry in every table before it could be named
        /// on screen.
        /// </summary>
        public const string PaletteStandard = "accessibility.palette_standard";
        public const string PaletteSafe = "accessibility.palette_colour_blind";
        public const string ColourShapes = "accessibility.colour_shapes";
        public const string Captions = "accessibility.captions";
        public const string HoldToToggle = "accessibility.hold_to_toggle";
    }

    /// <summary>
    /// Yes, No and NoThanks belong to this group alone: the quit question has Pause.QuitYes and
    /// Pause.QuitNo, and the rating has Rating.NoThanks. Rewording one does not reword the others.
    /// </summary>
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

    /// <summary>The names of actions, keys and pad buttons on the Controls screen and the key chips.</summary>
    public static class Controls
    {
        /// <summary>
        /// The strings add a second part that sorts them into kinds: "action." for thirteen
        /// actions, "key." for twelve keyboard keys, "pad." for the pad and two mouse entries
        /// without one. The constants drop "action" but keep Key and Pad, which keeps Up, KeyUp and
        /// PadDpadUp apart.
        /// </summary>
        public const string Confirm = "controls.action.confirm";
        public const string Back = "controls.action.back";
        public const string Pause = "controls.action.pause";
        public const string Up = "controls.action.up";
        public const string Down = "controls.action.down";
        public const string Left = "controls.action.left";
        public const string Right = "controls.action.right";
        public const string NextTab = "controls.action.next_tab";
        public const string PreviousTab = "controls.action.previous_tab";
        public const string Pass = "controls.action.pass";
        public const string Fail = "controls.action.fail";
        public const string Hold = "controls.action.hold";
        public const string FrameRate = "controls.action.frame_rate";
        public const string KeyEscape = "controls.key.escape";
        public const string KeyEnter = "controls.key.enter";
        public const string KeySpace = "controls.key.space";
        public const string KeyBackspace = "controls.key.backspace";
        public const string KeyTab = "controls.key.tab";
        public const string KeyLeft = "controls.key.left";
        public const string KeyRight = "controls.key.right";
        public const string KeyUp = "controls.key.up";
        public const string KeyDown = "controls.key.down";
        public const string KeyShift = "controls.key.shift";
        public const string KeyCtrl = "controls.key.ctrl";
        public const string KeyAlt = "controls.key.alt";
        /// <summary>
        /// "controls.mouse_button" and "controls.mouse" are two complete keys, although one begins
        /// with the other. The check compares whole strings by ordinal value, so an entry for one
        /// does not satisfy the other, and a difference in letter case counts as a different key.
        /// </summary>
        public const string MouseButton = "controls.mouse_button";
        public const string Mouse = "controls.mouse";
        public const string PadCross = "controls.pad.cross";
        public const string PadCircle = "controls.pad.circle";
        public const string PadSquare = "controls.pad.square";
        public const string PadTriangle = "controls.pad.triangle";
        public const string PadDpadUp = "controls.pad.dpad_up";
        public const string PadDpadDown = "controls.pad.dpad_down";
        public const string PadDpadLeft = "controls.pad.dpad_left";
        public const string PadDpadRight = "controls.pad.dpad_right";
        public const string PadLeftShoulder = "controls.pad.left_shoulder";
        public const string PadRightShoulder = "controls.pad.right_shoulder";
        public const string PadLeftTrigger = "controls.pad.left_trigger";
        public const string PadRightTrigger = "controls.pad.right_trigger";
        public const string PadSelect = "controls.pad.select";
        public const string PadStart = "controls.pad.start";
        /// <summary>
        /// Each stick has five keys, one for the press and one for each of four directions, ten in
        /// all. With the fourteen pad keys above, a table holding none of them would draw 24
        /// "missing" faults.
        /// </summary>
        public const string PadLeftStickPress = "controls.pad.left_stick_press";
        public const string PadRightStickPress = "controls.pad.right_stick_press";
        public const string PadLeftStickUp = "controls.pad.left_stick_up";
        public const string PadLeftStickDown = "controls.pad.left_stick_down";
        public const string PadLeftStickLeft = "controls.pad.left_stick_left";
        public const string PadLeftStickRight = "controls.pad.left_stick_right";
        public const string PadRightStickUp = "controls.pad.right_stick_up";
        public const string PadRightStickDown = "controls.pad.right_stick_down";
        public const string PadRightStickLeft = "controls.pad.right_stick_left";
        public const string PadRightStickRight = "controls.pad.right_stick_right";
    }

    /// <summary>
    /// Zones, tasks and offers are told apart by the middle part of the string.
    /// </summary>
    public static class School
    {
        public const string Tasks = "school.tasks";
        public const string WhereToGo = "school.where_to_go";
        public const string ZoneReceptionDesk = "school.zone.reception_desk";
        public const string ZoneReceptionist = "school.zone.receptionist";
        /// <summary>
        /// The room number is part of the key, not a value put into the text, so a third classroom
        /// would need a new constant and a new entry in every language.
        /// </summary>
        public const string ZoneClassroom1 = "school.zone.classroom_1";
        public const string ZoneClassroom2 = "school.zone.classroom_2";
        public const string TaskAdmit = "school.task.admit";
        public const string TaskTeach = "school.task.teach";
        public const string Xp = "school.xp";
        public const string FreeCashTitle = "school.free_cash.title";
        public const string FreeCashText = "school.free_cash.text";
        public const string BoostTitle = "school.boost.title";
        public const string BoostText = "school.boost.text";
        public const string BoostFree = "school.boost.free";
        /// <summary>
        /// "school.boost_cash." is a separate family from "school.boost."; the underscore matters
        /// when copying a key.
        /// </summary>
        public const string BoostCashTitle = "school.boost_cash.title";
        public const string BoostCashText = "school.boost_cash.text";
        public const string WelcomeTitle = "school.welcome.title";
        public const string WelcomeText = "school.welcome.text";
        public const string WelcomeStart = "school.welcome.start";
        public const string AdBreak = "school.ad_break";
    }

    /// <summary>
    /// Its Tagline is "loading.tagline", independent of Menu.Tagline, so the two lines can differ.
    /// </summary>
    public static class Loading
    {
        public const string Tagline = "loading.tagline";
    }

    /// <summary>The ad stand-ins, the no-internet panel and the store's review sheet.</summary>
    public static class Ads
    {
        public const string Banner = "ads.banner";
        public const string Rectangle = "ads.rectangle";
        public const string Title = "ads.title";
        public const string RewardedTitle = "ads.rewarded_title";
        public const string Body = "ads.body";
        public const string CloseIn = "ads.close_in";
        public const string RewardIn = "ads.reward_in";
        public const string RewardEarned = "ads.reward_earned";
        public const string CanClose = "ads.can_close";
        public const string Close = "ads.close";
        public const string NoInternetTitle = "ads.no_internet.title";
        public const string NoInternetText = "ads.no_internet.text";
        /// <summary>
        /// From here the prefix is "review.", not "ads.". The Rating group has its own "rating."
        /// keys, so its texts are separate from these.
        /// </summary>
        public const string ReviewTitle = "review.title";
        public const string ReviewText = "review.text";
        public const string ReviewSubmit = "review.submit";
        public const string ReviewNotNow = "review.not_now";
    }

    public static class Rating
    {
        public const string Title = "rating.title";
        public const string Text = "rating.text";
        public const string NoThanks = "rating.no_thanks";
        public const string OneMoment = "rating.one_moment";
        public const string Thanks = "rating.thanks";
        public const string Close = "rating.close";
    }

    /// <summary>The first visit's teacher choice and the profile card after it.</summary>
    public static class Profile
    {
        /// <summary>
        /// The first four strings start with "teachers.", the rest with "profile.". Menu's teacher
        /// texts start with "menu.teachers.", so "teachers.choose_title" and "menu.teachers.title"
        /// are different entries.
        /// </summary>
        public const string ChooseTitle = "teachers.choose_title";
        public const string ChooseSubtitle = "teachers.choose_subtitle";
        public const string TapHint = "teachers.tap_hint";
        public const string KeysHint = "teachers.keys_hint";
        public const string Title = "profile.title";
        public const string DateOfJoining = "profile.date_of_joining";
        /// <summary>
        /// The check compares only numbered placeholders in braces, such as {0} or {1:N0}. Other
        /// characters in this entry may differ from English without a fault, so compare them by eye
        /// when a translation changes.
        /// </summary>
        public const string DateFormat = "profile.date_format";
        public const string ChoosePicture = "profile.choose_picture";
        public const string Next = "profile.next";
    }

    /// <summary>The preference store's notices, as the banner shows them (the store keeps its own English constants for the log).</summary>
    public static class Store
    {
        public const string SavingOff = "store.saving_off";
        public const string SaveFailing = "store.save_failing";
    }

    /// <summary>The names on the classroom upgrade cards (the rest of that screen is the picture level's own).</summary>
    public static class Upgrades
    {
        public const string Room = "upgrades.room";
        public const string Board = "upgrades.board";
        public const string Clock = "upgrades.clock";
        public const string Light = "upgrades.light";
    }

    /// <summary>
    /// The strings use the singular "level.", usually followed by the level's own part;
    /// "level.caught" has none.
    /// </summary>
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
        /// <summary>
        /// The last part of the string is "tap", not "button", so the name is no guide to the key.
        /// </summary>
        public const string TapButton = "level.tap.tap";
        public const string BoardCaption = "level.board.caption";
        public const string BoardGoal = "level.board.goal";
        public const string DanceGoalReached = "level.dance.goal_reached";
        public const string RoomTitle = "level.room.title";
        public const string RoomChoose = "level.room.choose";
        public const string RoomWatchVideo = "level.room.watch_video";
        public const string RoomInYourRoom = "level.room.in_your_room";
    }

    /// <summary>
    /// Pass and Fail here are "hud.pass" and "hud.fail"; the actions on the Controls screen are
    /// "controls.action.pass" and "controls.action.fail".
    /// </summary>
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
        /// <summary>
        /// A key like the others, with its own text in each table; it does not stand for an empty
        /// string.
        /// </summary>
        public const string NoLevelEmpty = "hud.no_level_empty";
    }

    /// <summary>The word under a reaction's picture, one per <c>DialogueType</c>, keyed by its name ("hud.reaction.very_close").</summary>
    public static class Reactions
    {
        /// <summary>
        /// A key that is built from a name while the game runs is checked only if its string is
        /// also listed here. Without a constant, a missing translation would go unreported, and an
        /// entry present in a table would be reported as one no code asks for.
        /// </summary>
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
        /// <summary>
        /// Eight instructions times three devices gives 24 keys. Add a new instruction as a full
        /// set of three, because the check cannot tell that a Mouse key lacks its Keyboard or
        /// Gamepad partner.
        /// </summary>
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
        /// <summary>
        /// The panel constants turn the order round: DancePanelMouse is "play.panel_dance.mouse",
        /// whereas DanceMouse is "play.dance.mouse".
        /// </summary>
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

    /// <summary>
    /// The caption texts themselves; the name of the switch for them is Accessibility.Captions.
    /// Both Student_Happy and ScanImage become lower case with underscores in the string
    /// ("student_happy", "scan_image"), so the constant's spelling cannot be worked out from the
    /// key.
    /// </summary>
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
