namespace Schoolhouse.Engine.UI;

/// <summary>
/// An on/off switch: each click flips <see cref="IsOn"/>, shows or hides the
/// <see cref="Checkmark"/> and raises <see cref="ValueChanged"/> (after the click listeners).
/// </summary>
public sealed class Toggle : Button
{
    private bool _isOn = true;

    /// <summary>Shown while on.</summary>
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Checkmark?.SetActive(value);
            try { ValueChanged?.Invoke(value); }
            catch (Exception e) { Log.Exception(e, ToString()); }
        }
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/> (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    public event Action<bool>? ValueChanged;

    protected override void OnClicked() => IsOn = !IsOn;
}
