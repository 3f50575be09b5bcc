using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// The grading level's two buttons: tick (the printed answer is right) and cross. Without a
/// pointer the Pass action (P, a pad's west button) ticks the highlighted row and Fail (F, north)
/// crosses it, only while the buttons are up, as a press of the button would.
/// </summary>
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

    protected override void Update()
    {
        if (Time.TimeScale <= 0f) return; // paused: the keys belong to the menu
        if (Input.Pressed(InputAction.Pass)) Press(tickBtn);
        else if (Input.Pressed(InputAction.Fail)) Press(crossBtn);
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable()) button.Click();
    }

    public void SetTickCrossBtn(bool state)
    {
        tickBtn?.GameObject.SetActive(state);
        crossBtn?.GameObject.SetActive(state);
    }

    public void OnTickBtnClicked() => (LevelBase.Instance as TickCrossLevelHandler)?.CheckAnswer(true);

    public void OnCrossBtnClicked() => (LevelBase.Instance as TickCrossLevelHandler)?.CheckAnswer(false);
}
