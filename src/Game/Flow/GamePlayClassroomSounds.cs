using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Flow;

/// <summary>The classroom levels' sounds, played through the gameplay sound manager (silent without one).</summary>
public sealed class GamePlayClassroomSounds : IClassroomSounds
{
    public static readonly GamePlayClassroomSounds Shared = new();

    private static GamePlaySoundManager? M => GamePlaySoundManager.Instance;

    public void RightAnswer() => M?.RightAnswer();
    public void WrongAnswer() => M?.WrongAnswer();
    public void ManHappy() => M?.ManHappy();
    public void FemaleHappy() => M?.FemaleHappy();
    public void ManSad() => M?.ManSad();
    public void FemaleSad() => M?.FemaleSad();
    public void ManAngry() => M?.ManAngry();
    public void FemaleAngry() => M?.FemaleAngry();

    public void PlayLeftFootSound() => M?.PlayLeftFootSound();
    public void PlayRightFootSound() => M?.PlayRightFootSound();

    public void SheetCheckMark()
    {
        if (M?.sheetCheckMarkSoundAudioSource is { } source && SaveSystem.MusicEnabled) source.Play();
    }
}
