using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Flow.Hints;

/// <summary>
/// The win slider's animation: the needle sweeps left and right over the bar's marks (x2 x3 x4
/// x5 x4 x3 x2), easing at the ends like a pendulum, and reports every mark it enters to the
/// slider. Disabling it stops the needle where it is. With reduced motion the needle does not
/// sweep: it stands on a mark for <see cref="calmDwellSeconds"/>, long enough to press, then steps
/// to the next (the same marks, in the same order). Allocates nothing per frame.
/// </summary>
public sealed class SliderNeedleAnimator : Behaviour
{
    /// <summary>The multipliers under the bar's segments, left to right.</summary>
    public static readonly int[] Marks = { 2, 3, 4, 5, 4, 3, 2 };

    public WinSliderManager? slider;

    /// <summary>The needle, moved along the bar's width.</summary>
    public RectTransform? needle;

    /// <summary>Width the needle travels, in canvas units (centred on the bar).</summary>
    public float travel = 840f;

    /// <summary>Seconds for one sweep from end to end.</summary>
    public float sweepSeconds = 1.1f;

    /// <summary>Seconds the needle stands on each mark with reduced motion.</summary>
    public float calmDwellSeconds = 1.5f;

    private float _phase;
    private int _segment = -1;
    private float _dwell;
    private int _calmStep;
    private bool _standing;

    /// <summary>The segment the needle is over (0 = leftmost).</summary>
    public int Segment => _segment;

    /// <summary>Places the needle at a phase (0..2: left to right and back) and reports its mark.</summary>
    public void SetPhase(float phase)
    {
        _phase = phase % 2f;
        float s = _phase <= 1f ? _phase : 2f - _phase;          // 0 → 1 → 0
        float eased = 0.5f - 0.5f * MathF.Cos(s * MathF.PI);      // slow at the ends
        if (needle is not null) needle.AnchoredPosition = new Vector2((eased - 0.5f) * travel, needle.AnchoredPosition.Y);
        int segment = Math.Min(Marks.Length - 1, (int)(eased * Marks.Length));
        if (segment == _segment) return;
        _segment = segment;
        slider?.SliderValueSet(Marks[segment]);
    }

    // The needle starts over its mark on the very first frame, so the slider always has a value.
    protected override void OnEnable() => SetPhase(_phase);

    /// <summary>Stands the needle on the <paramref name="step"/>th mark of its round (0..11: left to right and back).</summary>
    public void StandOnStep(int step)
    {
        int round = 2 * (Marks.Length - 1);
        _calmStep = ((step % round) + round) % round;
        int segment = _calmStep < Marks.Length ? _calmStep : round - _calmStep;
        float at = (segment + 0.5f) / Marks.Length;
        // The phase of that spot, so a sweep picks up from here if reduced motion is switched off.
        float s = MathF.Acos(1f - 2f * at) / MathF.PI;
        SetPhase(_calmStep < Marks.Length ? s : 2f - s);
    }

    protected override void Update()
    {
        if (CalmMotion.On)
        {
            if (!_standing)
            {
                // From a sweep (or the start) onto the mark it was over, going the way it went.
                _standing = true;
                _dwell = 0f;
                int segment = Math.Max(0, _segment);
                StandOnStep(_phase <= 1f ? segment : 2 * (Marks.Length - 1) - segment);
            }
            _dwell += Time.DeltaTime;
            if (_dwell < calmDwellSeconds) return;
            _dwell = 0f;
            StandOnStep(_calmStep + 1);
            return;
        }
        _standing = false;
        if (sweepSeconds <= 0f) return;
        SetPhase(_phase + Time.DeltaTime / sweepSeconds);
    }
}
