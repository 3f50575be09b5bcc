using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Game.Flow.Hints;

/// <summary>
/// The coin multiplier slider of the win panel. It comes into being when the win panel first
/// opens (after the grade step set the reward), shows each multiplier the needle reaches as the
/// coins it would pay, and is stopped and read when the player asks for the multiplied reward.
/// </summary>
public sealed class WinSliderManager : Behaviour
{


    public int xCoinValue;
    public SliderNeedleAnimator? sliderAnimator;
    public Text? coinsValue;
    public int userWinCoinValue;

    // "+{0}" for each multiplier 0..5, made once the reward is known (no strings per frame).
    private readonly string?[] _labels = new string?[6];

    public static WinSliderManager? Instance => GameServices.Get<WinSliderManager>();

    protected override void Awake()
    {
        World.Services.Register(this);
        userWinCoinValue = GamePlayUIManager.instance?.rewardedCoins ?? userWinCoinValue;
        sliderAnimator ??= GetComponent<SliderNeedleAnimator>();
        if (sliderAnimator is not null) sliderAnimator.slider = this;
    }

    /// <summary>The needle reached a mark: remember it and show what it would pay.</summary>
    public void SliderValueSet(int value)
    {
        xCoinValue = value;
        if (coinsValue is null) return;
        if (value >= 0 && value < _labels.Length)
            coinsValue.Value = _labels[value] ??= Plus(value * userWinCoinValue);
        else
            coinsValue.Value = Plus(value * userWinCoinValue);
    }

    /// <summary>Stops the needle where it is and answers the multiplier under it.</summary>
    public int StopAnimationAndGetValue()
    {
        if (sliderAnimator is not null) sliderAnimator.Enabled = false;
        return xCoinValue;
    }

    private static string Plus(int coins) => string.Format(CultureInfo.InvariantCulture, "+{0}", coins);
}
