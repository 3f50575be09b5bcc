/*
 * Checks the stored form of saved values: the key behind a member, what it reads before anything
 * is saved, and how numbers turn into true or false. FixedKeys supplies a row per key with
 * delegates that read and write through the member, and EachKeyHasItsNameDefaultAndTextForm takes
 * the rows through shared steps while looking at the raw number in Store. A changed key name would
 * cut players off from what they had saved, so a failing row can mean a break with existing saves.
 */
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

public class SaveSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each row, so each starts from a harness with
    /// nothing saved.
    /// </summary>
    private readonly GameHarness _game = new();

    /// <summary>
    /// The raw store under SaveSystem; reading it directly is what proves a key's exact name.
    /// </summary>
    private PreferenceStore Store => GameServices.Store;

    public void Dispose() => _game.Dispose();

    /// <summary>Every fixed key: its exact name, its default and the member over it.
    /// Kind "int" round-trips a number; "bool" stores 1/0 and reads true only for exactly 1.</summary>
    public static TheoryData<string, string, int, Func<int>, Action<int>> FixedKeys() => new()
    {
        { "CurrentLevelNumber", "int", 0, () => SaveSystem.currentLevelNumber, v => SaveSystem.currentLevelNumber = v },
        { "TotalCash", "int", 0, () => SaveSystem.TotalCash, v => SaveSystem.TotalCash = v },
        { "UseSound", "bool", 1, () => B(SaveSystem.SoundEnabled), v => SaveSystem.SoundEnabled = v == 1 },
        { "UseMusic", "bool", 1, () => B(SaveSystem.MusicEnabled), v => SaveSystem.MusicEnabled = v == 1 },
        { "UseVibration", "bool", 1, () => B(SaveSystem.VibrtionEnabled), v => SaveSystem.VibrtionEnabled = v == 1 },
        { "totalStreak", "int", 0, () => SaveSystem.StreakCount, v => SaveSystem.StreakCount = v },
        { "UsedTeacherNumber", "int", 3, () => SaveSystem.UsedTeacherNumber, v => SaveSystem.UsedTeacherNumber = v },
        { "CurrentProfilePic", "int", 0, () => SaveSystem.CurrentProfilePic, v => SaveSystem.CurrentProfilePic = v },
        { "roomSelected", "bool", 0, () => B(SaveSystem.roomSelected), v => SaveSystem.roomSelected = v == 1 },
        { "boardUnlocked", "bool", 0, () => B(SaveSystem.boardUnlocked), v => SaveSystem.boardUnlocked = v == 1 },
        { "lightUnlocked", "bool", 0, () => B(SaveSystem.lightUnlocked), v => SaveSystem.lightUnlocked = v == 1 },
        { "clockUnlocked", "bool", 0, () => B(SaveSystem.clockUnlocked), v => SaveSystem.clockUnlocked = v == 1 },
        { "TrelbySchoolTutorialStep", "int", 0, () => SaveSystem.TrelbyTutorialStep, v => SaveSystem.TrelbyTutorialStep = v },
        { "TrelbySchoolTutorial", "bool", 0, () => B(SaveSystem.TrelbySchoolTutorialComplete), v => SaveSystem.TrelbySchoolTutorialComplete = v == 1 },
        { "TrelbySchoolXPPoints", "int", 0, () => SaveSystem.TrelbySchoolXPPoints, v => SaveSystem.TrelbySchoolXPPoints = v },
        // Keys built from arguments, with the exact text forms.
        { "Tutorial_TickOrCross_Complete", "flag", 0, () => B(SaveSystem.GetTutorialComplete(LevelType.TickOrCross)), _ => SaveSystem.SetTutorialComplete(LevelType.TickOrCross) },
        { "Tutorial_AttendenceBase_Complete", "flag", 0, () => B(SaveSystem.GetTutorialComplete(LevelType.AttendenceBase)), _ => SaveSystem.SetTutorialComplete(LevelType.AttendenceBase) },
        { "Tutorial_CheatingBase_Complete_True", "flag", 0, () => B(SaveSystem.GetTutorialComplete(LevelType.CheatingBase, true.ToString())), _ => SaveSystem.SetTutorialComplete(LevelType.CheatingBase, true.ToString()) },
        { "Tutorial_CheatingBase_Complete_False", "flag", 0, () => B(SaveSystem.GetTutorialComplete(LevelType.CheatingBase, false.ToString())), _ => SaveSystem.SetTutorialComplete(LevelType.CheatingBase, false.ToString()) },
        { "Teacher2Unlocked", "bool", 0, () => B(SaveSystem.TeacherUnlocked(2)), v => SaveSystem.SetTeacherUnlockedValue(2, v == 1) },
        { "CurrentAmountInvestedClassRoom1", "int", 0, () => SaveSystem.GetCurrentAmountInvested("ClassRoom1"), v => SaveSystem.SetCurrentAmountInvested("ClassRoom1", v) },
        { "RemainingProfitToCollectClassRoom1", "int", 0, () => SaveSystem.GetRemainingProfitToCollect("ClassRoom1"), v => SaveSystem.SetRemainingProfitToCollect("ClassRoom1", v) },
        { "CurrentItemIsUnlockedClassRoom1", "bool", 0, () => B(SaveSystem.GetCurrentItemIsUnlocked("ClassRoom1")), v => SaveSystem.SetCurrentItemIsUnlocked("ClassRoom1", v == 1) },
        { "TrelbyTaskTeaching0Progress", "int", 0, () => SaveSystem.GetTrelbyTaskProgress("Teaching0"), v => SaveSystem.SetTrelbyTaskProgress("Teaching0", v) },
        // Kept outside SaveSystem: any non-zero number reads true.
        { "RateUsShown", "nonzero", 0, () => B(RateUsManager.RateUsShown), v => RateUsManager.RateUsShown = v == 1 },
    };

    /// <summary>
    /// Turns a flag into 1 or 0, so that boolean members fit the int delegates of the table.
    /// </summary>
    private static int B(bool b) => b ? 1 : 0;

    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void EachKeyHasItsNameDefaultAndTextForm(string key, string kind, int fresh, Func<int> read, Action<int> write)
    {
        // The key must be absent here, or the next read would show a saved value instead of the
        // default, such as 3 for UsedTeacherNumber.
        Assert.False(Store.HasKey(key));
        Assert.Equal(fresh, read());

        // 4711 differs from every "int" default in the table, 0 or 3; the other kinds are written
        // as true, 1.
        int value = kind == "int" ? 4711 : 1;
        write(value);
        // -99 is the fallback for an absent key, so a write under another name fails here instead
        // of passing by chance.
        Assert.Equal(value, Store.GetInt(key, -99));
        Assert.Equal(value, read());

        if (kind == "int")
        {
            // A negative number is stored unchanged. Mending a negative level index is left to the
            // gameplay load, not to SaveSystem.
            write(-3);
            Assert.Equal(-3, Store.GetInt(key));
            return;
        }
        // A "flag" row's writer ignores its argument and can just set the flag, so it has no 0 to
        // write and skips this step, as does the "nonzero" row.
        if (kind == "bool")
        {
            write(0);
            Assert.Equal(0, Store.GetInt(key, -99));
        }
        // The boolean rule: only exactly 1 is true through SaveSystem; the review prompt takes any non-zero number.
        Store.SetInt(key, 2);
        // With 2 stored, SoundEnabled reads false and B gives 0, while RateUsShown reads true and
        // gives 1; the -1 below has the same outcome.
        Assert.Equal(kind == "nonzero" ? 1 : 0, read());
        Store.SetInt(key, -1);
        Assert.Equal(kind == "nonzero" ? 1 : 0, read());
    }

    /// <summary>
    /// The variant is a key suffix, so True, False and no variant are three keys. Setting
    /// Tutorial_CheatingBase_Complete_True leaves Tutorial_CheatingBase_Complete_False and the
    /// plain Tutorial_CheatingBase_Complete unset.
    /// </summary>
    [Fact]
    public void CheatingTutorialFlagsAreIndependent()
    {
        SaveSystem.SetTutorialComplete(LevelType.CheatingBase, "True");
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.CheatingBase, "True"));
        Assert.False(SaveSystem.GetTutorialComplete(LevelType.CheatingBase, "False"));
        Assert.False(SaveSystem.GetTutorialComplete(LevelType.CheatingBase));
    }
}
