using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>The grading level's two buttons: tick (the printed answer is right) and cross.</summary>
public sealed class TickCrossLevelUIHandler : Behaviour
{
    private static TickCrossLevelUIHandler? _instance;

    static TickCrossLevelUIHandler() => GameServices.Resetting += static () => _instance = null;

    public Button? tickBtn;
    public Button? crossBtn;

    /// <summary>The first live handler.</summary>
    public static TickCrossLevelUIHandler? Instance => _instance is { IsAlive: true } ? _instance : null;

    protected override void Awake()
    {
        if (Instance is null) _instance = this;
        tickBtn?.OnClick.AddListener(OnTickBtnClicked);
        crossBtn?.OnClick.AddListener(OnCrossBtnClicked);
    }

    // Let go of the instance with its object: the static field must not keep an unloaded scene alive.
    protected override void OnDestroy() { if (_instance == this) _instance = null; }

    public void SetTickCrossBtn(bool state)
    {
        tickBtn?.GameObject.SetActive(state);
        crossBtn?.GameObject.SetActive(state);
    }

    public void OnTickBtnClicked() => (LevelBase.Instance as TickCrossLevelHandler)?.CheckAnswer(true);

    public void OnCrossBtnClicked() => (LevelBase.Instance as TickCrossLevelHandler)?.CheckAnswer(false);
}
