using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>The grading level's two buttons: tick (the printed answer is right) and cross.</summary>
public sealed class TickCrossLevelUIHandler : Behaviour
{


    public Button? tickBtn;
    public Button? crossBtn;

    /// <summary>The first live handler.</summary>
    public static TickCrossLevelUIHandler? Instance => GameServices.Get<TickCrossLevelUIHandler>();

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
        tickBtn?.OnClick.AddListener(OnTickBtnClicked);
        crossBtn?.OnClick.AddListener(OnCrossBtnClicked);
    }

    public void SetTickCrossBtn(bool state)
    {
        tickBtn?.GameObject.SetActive(state);
        crossBtn?.GameObject.SetActive(state);
    }

    public void OnTickBtnClicked() => (LevelBase.Instance as TickCrossLevelHandler)?.CheckAnswer(true);

    public void OnCrossBtnClicked() => (LevelBase.Instance as TickCrossLevelHandler)?.CheckAnswer(false);
}
