using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Timeline;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>
/// The tap-to-hit level: the level's scenario plays its cut scene, then the player chooses to
/// punish (tap the button the scenario's number of times, each tap a beat of the punishment) or
/// to let the students go by watching a video. Either way the level is won, once.
/// </summary>
public sealed class TapToHitLevelHandler : LevelBase
{
    public TapToHitLevelDataSO? tapToHitLevelDataSO;
    public TapToHitLevelBase? tapToHitLevelBase;

    /// <summary>Where the scenario's set is placed.</summary>
    public Transform? scenarioParent;

    private bool _finished;
    private bool _cutSceneEnded;

    /// <summary>True once the level has ended; later finishes change nothing.</summary>
    public bool Finished => _finished;

    /// <summary>True once the cut scene is over and the choice is on screen.</summary>
    public bool CutSceneEnded => _cutSceneEnded;

    protected override void OnFirstFrame()
    {
        GamePlaySoundManager.Instance?.bgAudioSource?.Stop();
        StartRoutine(Initialize());
    }

    public IEnumerator<Wait> Initialize()
    {
        yield return Wait.NextFrame;
        ClassroomServices.Hud?.HideFailPassButtons();
        tapToHitLevelDataSO = GameManager.instance?.CurrentLevelData as TapToHitLevelDataSO;
        if (tapToHitLevelDataSO is null)
        {
            // The scene running on its own (a screenshot, a test of the set) has no level to play.
            Log.Info("TapToHitLevelHandler: no tap-to-hit level to play");
            yield break;
        }
        Prefab? template = TapToHitScene.Scenario(tapToHitLevelDataSO.tapTopHitLevelBase);
        if (template is null)
        {
            // The content check refuses such a level; this guards a record made some other way.
            Log.Error($"TapToHitLevelHandler: no scenario named '{tapToHitLevelDataSO.tapTopHitLevelBase}'; the level is won as it stands");
            LevelFinished();
            yield break;
        }
        GameObject set = template.Instantiate(World, scenarioParent);
        tapToHitLevelBase = set.GetComponent<TapToHitLevelBase>();
        if (tapToHitLevelBase is not null && tapToHitLevelDataSO.taps > 0) tapToHitLevelBase.totalTaps = tapToHitLevelDataSO.taps;
        yield return Wait.ForRoutine(ShowCutScene(OnCutSceneEnded));
    }

    /// <summary>Waits for the cut scene to play out (it starts by itself with its set), then runs <paramref name="onCutSceneEnded"/>.</summary>
    public IEnumerator<Wait> ShowCutScene(Action onCutSceneEnded)
    {
        TimelinePlayer? director = tapToHitLevelBase?.playableDirector;
        if (director is not null)
        {
            CalmMotion.CutSceneCamera(director.Asset, Camera.FindMain(World)?.Transform);
            yield return Wait.Seconds(director.Duration);
            // The cut scene began a frame after its set was made: let it reach its last moment
            // before it is switched off, so everyone stands where it leaves them.
            if (director.IsPlaying) yield return Wait.While(() => director.IsPlaying);
        }
        onCutSceneEnded();
    }

    private void OnCutSceneEnded()
    {
        Log.Debug("CutSceneEnded");
        tapToHitLevelBase?.playableDirector?.GameObject.SetActive(false);
        _cutSceneEnded = true;
        StartTapToHitLevel();
        TapToHitUIHandler.Instance?.SetPunishOrLetGoPanel(true);
    }

    public void StartTapToHitLevel()
    {
        GamePlaySoundManager.Instance?.bgAudioSource?.Play();
        if (tapToHitLevelBase is null) return;
        TapToHitUIHandler.Instance?.SetTotalTaps(tapToHitLevelBase.totalTaps);
        tapToHitLevelBase.StartLevel();
    }

    /// <summary>Ends the level with the simple win. Runs once: a tap or a late video after the end changes nothing.</summary>
    public void LevelFinished()
    {
        if (_finished) return;
        _finished = true;
        TapToHitUIHandler.Instance?.SetGameplayUI(false);
        tapToHitLevelBase?.OnLevelFinished();
        ClassroomServices.Hud?.SimpleLevelWin();
    }
}
