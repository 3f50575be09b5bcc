using System.Globalization;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The keys of the game's own saved values. No state and no cache: every read goes to the
/// preference store and every write replaces the stored value at once, so these may be used
/// from any scene, even before any scene object exists. Booleans are stored as 1 and 0 and read
/// as true only when the stored number is exactly 1.
/// </summary>
public static class SaveSystem
{
    private static readonly string[] TutorialKeys = BuildTutorialKeys();

    private static PreferenceStore Store => GameServices.Store;

    public static int currentLevelNumber
    {
        get => Store.GetInt("CurrentLevelNumber", 0);
        set => Store.SetInt("CurrentLevelNumber", value);
    }

    /// <summary>The wallet. A negative stored balance (a damaged or edited store) reads as 0, so
    /// no label shows a debt and the next coins earned start from nothing.</summary>
    public static int TotalCash
    {
        get => Math.Max(0, Store.GetInt("TotalCash", 0));
        set => Store.SetInt("TotalCash", value);
    }

    /// <summary>The sound switch: mutes and unmutes the background music.</summary>
    public static bool SoundEnabled
    {
        get => GetBool("UseSound", true);
        set => SetBool("UseSound", value);
    }

    /// <summary>The music switch: mutes and unmutes the effects and gates every gameplay effect.</summary>
    public static bool MusicEnabled
    {
        get => GetBool("UseMusic", true);
        set => SetBool("UseMusic", value);
    }

    public static bool VibrtionEnabled
    {
        get => GetBool("UseVibration", true);
        set => SetBool("UseVibration", value);
    }

    public static int StreakCount
    {
        get => Store.GetInt("totalStreak", 0);
        set => Store.SetInt("totalStreak", value);
    }

    /// <summary>0 the female teacher, 1 the male one; 3 means no teacher was ever chosen.</summary>
    public static int UsedTeacherNumber
    {
        get => Store.GetInt("UsedTeacherNumber", 3);
        set => Store.SetInt("UsedTeacherNumber", value);
    }

    public static int CurrentProfilePic
    {
        get => Store.GetInt("CurrentProfilePic", 0);
        set => Store.SetInt("CurrentProfilePic", value);
    }

    public static bool roomSelected
    {
        get => GetBool("roomSelected", false);
        set => SetBool("roomSelected", value);
    }

    public static bool boardUnlocked
    {
        get => GetBool("boardUnlocked", false);
        set => SetBool("boardUnlocked", value);
    }

    public static bool lightUnlocked
    {
        get => GetBool("lightUnlocked", false);
        set => SetBool("lightUnlocked", value);
    }

    public static bool clockUnlocked
    {
        get => GetBool("clockUnlocked", false);
        set => SetBool("clockUnlocked", value);
    }

    public static int TrelbyTutorialStep
    {
        get => Store.GetInt("TrelbySchoolTutorialStep", 0);
        set => Store.SetInt("TrelbySchoolTutorialStep", value);
    }

    public static bool TrelbySchoolTutorialComplete
    {
        get => GetBool("TrelbySchoolTutorial", false);
        set => SetBool("TrelbySchoolTutorial", value);
    }

    /// <summary>The school's welcome bonus has been paid (it is paid once, ever).</summary>
    public static bool TrelbySchoolWelcomeBonusPaid
    {
        get => GetBool("TrelbySchoolWelcomeBonus", false);
        set => SetBool("TrelbySchoolWelcomeBonus", value);
    }

    public static int TrelbySchoolXPPoints
    {
        get => Store.GetInt("TrelbySchoolXPPoints", 0);
        set => Store.SetInt("TrelbySchoolXPPoints", value);
    }

    /// <summary>The level tutorial of this kind was finished; keyed by the kind's name.</summary>
    public static bool GetTutorialComplete(LevelType type) => GetBool(TutorialKey(type), false);

    public static void SetTutorialComplete(LevelType type) => Store.SetInt(TutorialKey(type), 1);

    /// <summary>The variant flag: the cheating level keeps one per text of its clouds switch.</summary>
    public static bool GetTutorialComplete(LevelType type, string boolValue) => GetBool(TutorialKey(type, boolValue), false);

    public static void SetTutorialComplete(LevelType type, string boolValue) => Store.SetInt(TutorialKey(type, boolValue), 1);

    /// <summary>A level tutorial's flag by its stored key (a kind's descriptor makes the key).</summary>
    public static bool GetTutorialComplete(string key) => GetBool(key, false);

    public static void SetTutorialComplete(string key) => Store.SetInt(key, 1);

    public static bool TeacherUnlocked(int teacherNumber) => GetBool(TeacherKey(teacherNumber), false);

    public static void SetTeacherUnlockedValue(int teacherNumber, bool value) => SetBool(TeacherKey(teacherNumber), value);

    public static int GetCurrentAmountInvested(string str) => Store.GetInt("CurrentAmountInvested" + str, 0);

    public static void SetCurrentAmountInvested(string str, int value) => Store.SetInt("CurrentAmountInvested" + str, value);

    public static int GetRemainingProfitToCollect(string str) => Store.GetInt("RemainingProfitToCollect" + str, 0);

    public static void SetRemainingProfitToCollect(string str, int value) => Store.SetInt("RemainingProfitToCollect" + str, value);

    public static bool GetCurrentItemIsUnlocked(string str) => GetBool("CurrentItemIsUnlocked" + str, false);

    public static void SetCurrentItemIsUnlocked(string str, bool value) => SetBool("CurrentItemIsUnlocked" + str, value);

    public static int GetTrelbyTaskProgress(string str) => Store.GetInt("TrelbyTask" + str + "Progress", 0);

    public static void SetTrelbyTaskProgress(string str, int value) => Store.SetInt("TrelbyTask" + str + "Progress", value);

    /// <summary>"Tutorial_{0}_Complete" with the member's name (not its number).</summary>
    public static string TutorialKey(LevelType type)
    {
        int i = (int)type;
        return i >= 0 && i < TutorialKeys.Length ? TutorialKeys[i] : "Tutorial_" + type.ToString() + "_Complete";
    }

    public static string TutorialKey(LevelType type, string boolValue) => TutorialKey(type) + "_" + boolValue;

    public static string TeacherKey(int teacherNumber) => "Teacher" + teacherNumber.ToString(CultureInfo.InvariantCulture) + "Unlocked";

    private static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private static string[] BuildTutorialKeys()
    {
        LevelType[] all = Enum.GetValues<LevelType>();
        var keys = new string[all.Length];
        for (int i = 0; i < all.Length; i++) keys[(int)all[i]] = "Tutorial_" + all[i].ToString() + "_Complete";
        return keys;
    }
}
