using Schoolhouse.Engine;
using Schoolhouse.Engine.Timeline;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>
/// One tap-to-hit scenario on its template: the cut scene that plays when the set is created, the
/// play set shown when the punishment starts, and the punishment's beat. The two kinds (a fight,
/// noise in a lesson) extend it.
/// </summary>
public abstract class TapToHitLevelBase : Behaviour
{
    public GameObject? levelObj;
    public TimelinePlayer? playableDirector;

    /// <summary>Punishments the scenario asks for.</summary>
    public float totalTaps = 10f;

    private Action? _onTap;

    protected override void Start()
    {
        _onTap ??= OnTap;
        TapToHitUIHandler.Instance?.onTapEvent.Add(_onTap);
    }

    protected override void OnDestroy()
    {
        if (_onTap is not null) TapToHitUIHandler.Instance?.onTapEvent.Remove(_onTap);
    }

    public virtual void StartLevel() => levelObj?.SetActive(true);

    public virtual void OnTap()
    {
        GamePlaySoundManager.Instance?.tapAudioSource?.Play();
        Log.Debug("OnTap()");
    }

    public virtual void OnLevelFinished() { }
}
