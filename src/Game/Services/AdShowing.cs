namespace Schoolhouse.Game.Services;

/// <summary>The full-window ad on screen: its format, unit, the countdown and whether it paid out.</summary>
public sealed class AdShowing
{
    public AdShowing(AdFormat format, string unitId, string? placement, float countdown)
    {
        Format = format;
        UnitId = unitId;
        Placement = placement;
        Remaining = countdown;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public string? Placement { get; }

    /// <summary>Real seconds left on the countdown.</summary>
    public float Remaining { get; internal set; }

    /// <summary>A rewarded video was watched to the end.</summary>
    public bool RewardGranted { get; internal set; }

    /// <summary>Interstitials and app-open ads can be closed once the countdown is over; a rewarded
    /// video can be closed at any time (early closing forfeits the reward).</summary>
    public bool CanClose => Format == AdFormat.Rewarded || Remaining <= 0f;
}
