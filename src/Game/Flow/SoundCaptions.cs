using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// Which sounds carry meaning and the caption each gets: every voice (a student's happy, sad or
/// angry voice, the grunt, the teacher's hello) and the sounds a player needs to know of (the
/// happy chime and the low buzzer, the win and the loss, the catch, a door, a fight, the ruler's
/// rap, coins, the scanner, unlocks and upgrades). A caption says what is heard, not what it
/// means: a right Fail plays the low buzzer too. Clicks, taps, music and the tools' own loops carry nothing the
/// screen does not show, and get none. A sound is looked up by its clip's name; a source may say
/// more than its clip (the teacher choice plays a student's happy clip as the teacher's voice).
/// </summary>
public static class SoundCaptions
{
    /// <summary>A sound's caption: its text key, and whether the sound is a voice.</summary>
    public readonly record struct Caption(string Key, bool Voice);

    private static readonly Dictionary<string, Caption> ByClip = new(StringComparer.Ordinal)
    {
        [SoundNames.ManHappy1] = new(TextKeys.Captions.Student_Happy, true),
        [SoundNames.ManHappy2] = new(TextKeys.Captions.Student_Happy, true),
        [SoundNames.FemaleHappy1] = new(TextKeys.Captions.Student_Happy, true),
        [SoundNames.FemaleHappy2] = new(TextKeys.Captions.Student_Happy, true),
        [SoundNames.ManSad1] = new(TextKeys.Captions.Student_Sad, true),
        [SoundNames.ManSad2] = new(TextKeys.Captions.Student_Sad, true),
        [SoundNames.FemaleSad] = new(TextKeys.Captions.Student_Sad, true),
        [SoundNames.ManAngry] = new(TextKeys.Captions.Student_Angry, true),
        [SoundNames.FemaleAngry] = new(TextKeys.Captions.Student_Angry, true),
        [SoundNames.Grunt] = new(TextKeys.Captions.Student_Grunt, true),
        [SoundNames.RightAnswer] = new(TextKeys.Captions.Right, false),
        [SoundNames.WrongAnswer] = new(TextKeys.Captions.Wrong, false),
        [SoundNames.GameWin] = new(TextKeys.Captions.Win, false),
        [SoundNames.GameLose] = new(TextKeys.Captions.Lose, false),
        [SoundNames.CheatingCatch] = new(TextKeys.Captions.Catch, false),
        [SoundNames.GateOpen] = new(TextKeys.Captions.Door, false),
        [SoundNames.KidsFighting] = new(TextKeys.Captions.Fight, false),
        [SoundNames.Hit] = new(TextKeys.Captions.Hit, false),
        [SoundNames.Coins] = new(TextKeys.Captions.Coins, false),
        [SoundNames.CashCollect] = new(TextKeys.Captions.Coins, false),
        [SoundNames.SingleCash] = new(TextKeys.Captions.Coins, false),
        [SoundNames.BundleCash] = new(TextKeys.Captions.Coins, false),
        [SoundNames.Unlock] = new(TextKeys.Captions.Unlock, false),
        [SoundNames.Upgrade] = new(TextKeys.Captions.Upgrade, false),
        [SoundNames.ScanningMachineSound] = new(TextKeys.Captions.Scanner, false),
        [SoundNames.ScanningImageSound] = new(TextKeys.Captions.ScanImage, false),
    };

    private static readonly Dictionary<string, Caption> BySource = new(StringComparer.Ordinal)
    {
        ["FemaleTeacherSelected"] = new(TextKeys.Captions.Teacher_Happy, true),
        ["MaleTeacherSelected"] = new(TextKeys.Captions.Teacher_Happy, true),
    };

    /// <summary>The caption of <paramref name="clip"/> played on the source object <paramref name="source"/>; false for a sound that gets none.</summary>
    public static bool TryGet(string clip, string source, out Caption caption) =>
        BySource.TryGetValue(source, out caption) || ByClip.TryGetValue(clip, out caption);

    /// <summary>True when <paramref name="clip"/> is a voice (whichever source plays it).</summary>
    public static bool IsVoice(string clip, string source) => TryGet(clip, source, out Caption c) && c.Voice;
}
