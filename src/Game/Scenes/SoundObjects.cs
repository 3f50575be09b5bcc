/*
 * Builds the one object that plays gameplay sound, wired completely before it wakes.
 * EnsureSoundManager does nothing if a manager instance exists; otherwise it picks a clip lookup
 * and hands it to Build. Build hangs the audio sources under an inactive object, fills the
 * manager's clips by name through that lookup, adds the level kinds' sounds to its table and only
 * then switches the object on.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The gameplay sound manager with its sources and the art kit's clips, as the splash scene holds
/// it. Its table of sounds by name holds the sounds the registered level kinds declare.
/// </summary>
public static class SoundObjects
{
    public static void EnsureSoundManager(World world)
    {
        if (GamePlaySoundManager.Instance is not null) return;
        // A ClipSource set on GameServices replaces the shared library for every clip; the
        // library's Find is used only when it is null.
        Build(world, GameServices.ClipSource ?? SoundLibrary.Shared.Find);
    }

    /// <summary>
    /// Makes a new manager on each call, without looking for an existing one. The lookup may return
    /// null for a name, which leaves that clip field null; null kinds means the ones in the
    /// settings.
    /// </summary>
    public static GamePlaySoundManager Build(World world, Func<string, AudioClip?> clip, LevelKindRegistry? kinds = null)
    {
        GameObject go = ServiceObjects.Inactive(world, "GamePlaySoundManager");
        GamePlaySoundManager m = go.AddComponent<GamePlaySoundManager>();
        m.bgAudioSource = Source(world, go, "Music", loop: true);
        // Only this source is marked as music; the KidsFighting source loops too but stays
        // unmarked.
        m.bgAudioSource.IsMusic = true;
        m.audioSourceForClip = Source(world, go, "CallerClips");
        m.btnAudioSource = Source(world, go, "Effects");
        m.inkAudioSource = Source(world, go, "ToolLoop", loop: true);
        m.kidsFightingMusicAudioSource = Source(world, go, "KidsFighting", loop: true);
        m.kidsFightingMusicAudioSource.Clip = clip("KidsFighting");
        m.sitStudentGruntAudioSource = Source(world, go, "Grunt");
        m.sitStudentGruntAudioSource.Clip = clip("Grunt");
        m.teacherHittingStudentOnBumpAudioSource = Source(world, go, "Hit");
        m.teacherHittingStudentOnBumpAudioSource.Clip = clip("Hit");
        m.tapAudioSource = Source(world, go, "Tap");
        m.tapAudioSource.Clip = clip("Tap");
        m.penSoundForTickCrossAudioSource = Source(world, go, "PenTick");
        m.penSoundForTickCrossAudioSource.Clip = clip("PenTick");
        m.sheetCheckMarkSoundAudioSource = Source(world, go, "SheetCheck");
        m.sheetCheckMarkSoundAudioSource.Clip = clip("SheetCheck");
        m.inkAudioSource.Clip = clip("InkPour");

        m.gameplayBGClip = clip("LevelMusic");
        m.trelbyBGClip = clip("SchoolMusic");
        m.buttonClicked = clip("ButtonClick");
        m.cashCollect = clip("CashCollect");
        m.failButton = clip("FailButton");
        m.passButtton = clip("PassButton");
        m.pencilPouring = clip("PencilPouring");
        m.rightAnswer = clip("RightAnswer");
        m.wrongAnswer = clip("WrongAnswer");
        m.gameWinClip = clip("GameWin");
        m.gameLooseClip = clip("GameLose");
        // Unlike the single clip fields, these lists leave out a missing clip, so one may end up
        // shorter or empty but never gains a null.
        AddAll(m.manHappy, clip("ManHappy1"), clip("ManHappy2"));
        AddAll(m.manSad, clip("ManSad1"), clip("ManSad2"));
        AddAll(m.femaleHappy, clip("FemaleHappy1"), clip("FemaleHappy2"));
        m.manAngry = clip("ManAngry");
        m.femaleSad = clip("FemaleSad");
        m.femaleAngry = clip("FemaleAngry");
        m.coinsSound = clip("Coins");
        m.singleCashClip = clip("SingleCash");
        m.bundleCashClip = clip("BundleCash");
        m.gateOpen = clip("GateOpen");
        m.unlockSound = clip("Unlock");
        m.upgradeSound = clip("Upgrade");
        m.pickItemClip = clip("PickItem");
        m.dipInInkClip = clip("DipInInk");
        m.penCapRemoveClip = clip("PenCapRemove");
        m.ItemCompleteClip = clip("ItemComplete");
        AddKindSounds(m, clip, kinds ?? GameServices.Settings.LevelKinds);
        // Must stay last: activating earlier would wake the manager before its sources and clips
        // are set.
        go.SetActive(true);
        return m;
    }

    // Each name once, though two kinds may both play it. A kind's own sound that the library does
    // not hold renders from the kind's recipe the first time it plays.
    private static void AddKindSounds(GamePlaySoundManager m, Func<string, AudioClip?> clip, LevelKindRegistry kinds)
    {
        // Ordinal comparison keeps names that differ only in case as separate sounds.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (LevelKind kind in kinds.All)
            foreach (LevelSound sound in kind.Sounds)
            {
                // The first kind to declare a name wins; a later recipe under the same name is
                // ignored.
                if (!seen.Add(sound.Name)) continue;
                AudioClip? c = clip(sound.Name) ?? (sound.Make is { } make ? new AudioClip(sound.Name, make) : null);
                // Added even when both the lookup and the recipe gave nothing, so the name is then
                // in the table with a null clip.
                m.soundHandlers.Add(new SoundsHandler { name = sound.Name, clip = c });
            }
    }

    /// <summary>
    /// Turns PlayOnAwake off while the parent is still inactive, so activating the manager starts
    /// none of the clips by itself.
    /// </summary>
    private static AudioSource Source(World world, GameObject parent, string name, bool loop = false)
    {
        AudioSource s = world.CreateObject(name, parent.Transform).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Loop = loop;
        return s;
    }

    private static void AddAll(List<AudioClip> list, params AudioClip?[] clips)
    {
        foreach (AudioClip? c in clips)
            if (c is not null) list.Add(c);
    }
}
