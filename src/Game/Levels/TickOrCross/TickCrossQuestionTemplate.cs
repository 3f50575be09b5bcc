using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>One question row of a paper: the printed question, the teacher's mark and the highlight.</summary>
public sealed class TickCrossQuestionTemplate : Behaviour
{
    public Image? questionIMG;
    public GameObject? tickIMGObj;
    public GameObject? crossIMGObj;
    public GameObject? highlightObj;

    public void SetAnswer(bool isTick)
    {
        tickIMGObj?.SetActive(isTick);
        crossIMGObj?.SetActive(!isTick);
    }

    public void SetHighLight(bool state)
    {
        highlightObj?.SetActive(state);
        Transform.DoScale(new Vector3(state ? 1.01f : 1f), 0.25f).SetEase(Ease.InOutQuad);
    }

    public void SetQuestion(Sprite? sprite)
    {
        if (questionIMG is not null) questionIMG.Sprite = sprite;
    }

    /// <summary>True while the highlight shows (what the player sees on the paper).</summary>
    public bool IsHighlighted => highlightObj is { ActiveSelf: true };
}
