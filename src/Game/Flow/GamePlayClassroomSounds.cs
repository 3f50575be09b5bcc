/*
 * Forwards each classroom sound request to the current GamePlaySoundManager. The manager is looked
 * up again at every call, so the one shared object holds no state and keeps working after the
 * manager is replaced. Most calls pass straight through; the check mark and the item clips choose
 * their source or clip here first.
 */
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
        // This source is played directly, not through ClipsPlayer, so the music switch has to be
        // tested here.
        if (M?.sheetCheckMarkSoundAudioSource is { } source && SaveSystem.MusicEnabled) source.Play();
    }

    public void PlayDustingSound() => M?.PlayDustingSound();
    public void PauseDustingSound() => M?.PauseDustingSound();
    public void PencilStart() => M?.PencilStart();
    public void PencilStop() => M?.PencilStop();
    public void InkPouringStart() => M?.InkPouringStart();
    public void InkPouringStop() => M?.InkPouringStop();
    public void PlayOneClip(string soundName) => M?.PlayOneClip(soundName);
    public void PassButtonClickSound() => M?.PassButtonClickSound();
    public void PickItem() => Clip(M?.pickItemClip);
    public void PenCapRemove() => Clip(M?.penCapRemoveClip);
    public void DipInInk() => Clip(M?.dipInInkClip);
    public void ItemComplete() => Clip(M?.ItemCompleteClip);

    /// <summary>
    /// These clips go to the manager's clip source, which its switches do not mute. Passing false
    /// also turns off looping on that source.
    /// </summary>
    private static void Clip(Schoolhouse.Engine.Audio.AudioClip? clip) => M?.PlaySoundWithAudioClip(clip, false);
}
