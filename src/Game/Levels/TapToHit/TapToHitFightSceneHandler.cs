/*
 * Gives a fight scenario its music and its sit-ups on top of TapToHitLevelBase. Start sets the
 * fighting music against the room's own for the length of the cut scene, and StartLevel, called by
 * TapToHitLevelHandler once that scene is over, swaps them back. Taps arrive through onTapEvent of
 * TapToHitUIHandler.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>A fight in class: the fighters do sit-ups, one set per tap, grunting, while the teacher looks on.</summary>
public sealed class TapToHitFightSceneHandler : TapToHitLevelBase
{
    /// <summary>
    /// Filled by the scenario builders; a pupil left out of it takes no part in the sit-ups.
    /// </summary>
    public readonly List<CommonAnimationhHandler> studentAnimationHandlerList = new();
    public IStudentAnimator? teacherAnimator;

    protected override void Start()
    {
        GamePlaySoundManager? sounds = GamePlaySoundManager.Instance;
        sounds?.kidsFightingMusicAudioSource?.Play();
        sounds?.bgAudioSource?.Stop();
        // The base subscribes OnTap to the tap event; without this call taps would have no effect
        // here.
        base.Start();
    }

    public override void StartLevel()
    {
        GamePlaySoundManager? sounds = GamePlaySoundManager.Instance;
        sounds?.kidsFightingMusicAudioSource?.Stop();
        sounds?.bgAudioSource?.Play();
        base.StartLevel();
        teacherAnimator?.Play("Punish");
    }

    public override void OnTap()
    {
        for (int i = 0; i < studentAnimationHandlerList.Count; i++) studentAnimationHandlerList[i].PlaySitUPsAnimation();
        GamePlaySoundManager.Instance?.sitStudentGruntAudioSource?.Play();
        base.OnTap();
    }
}
