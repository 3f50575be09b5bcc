using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// A 0-100 slider of the UI kit: a press or a drag on the track sets the value where the pointer
/// is; with focus, left and right step it by <see cref="Step"/>. It is a button so focus reaches
/// it like any other control. <see cref="ValueChanged"/> fires on every change.
/// </summary>
public sealed class UiSlider : Button, IPointerDownHandler, IDragHandler, IFocusAdjustable
{
    public const int Step = 5;

    private int _value = 100;

    /// <summary>The filled part of the track.</summary>
    public Image? fill;
    /// <summary>The knob, moved along the track.</summary>
    public RectTransform? knob;
    /// <summary>Shows the value as a number.</summary>
    public Text? valueText;
    /// <summary>Track width in canvas units, for placing the knob.</summary>
    public float width = 600f;

    public event Action<int>? ValueChanged;

    public int Value
    {
        get => _value;
        set
        {
            int v = Math.Clamp(value, 0, 100);
            if (v == _value) return;
            _value = v;
            Draw();
            try { ValueChanged?.Invoke(v); }
            catch (Exception e) { Log.Exception(e, ToString()); }
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (restoring a saved value).</summary>
    public void SetWithoutNotify(int value)
    {
        _value = Math.Clamp(value, 0, 100);
        Draw();
    }

    bool IFocusAdjustable.Adjust(int direction)
    {
        if (!IsInteractable()) return false;
        Value = (_value / Step + direction) * Step;
        // At either end the step is still the slider's: focus stays on it rather than jumping away.
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetFrom(eventData.Position);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFrom(eventData.Position);

    private void SetFrom(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        Rect r = RectTransform.GetScreenRect();
        if (r.Width <= 0f) return;
        Value = (int)MathF.Round(Math.Clamp((screenPoint.X - r.X) / r.Width, 0f, 1f) * 100f);
    }

    private void Draw()
    {
        if (fill is not null) fill.FillAmount = _value / 100f;
        if (knob is not null) knob.AnchoredPosition = new Vector2((_value / 100f - 0.5f) * width, 0f);
        if (valueText is not null) valueText.Value = CountText.Format(_value);
    }
}
