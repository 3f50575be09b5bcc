using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.Accessibility;

/// <summary>
/// A part whose look follows the accessibility choices: it draws itself from them when it wakes
/// and again whenever one changes, and stops listening while it is disabled.
/// </summary>
public abstract class AccessibilityFollower : Behaviour
{
    private Action? _apply;

    /// <summary>Draws the part from the choices as they stand now.</summary>
    public abstract void Apply();

    protected override void OnEnable()
    {
        AccessibilityOptions.Changed += _apply ??= Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (_apply is not null) AccessibilityOptions.Changed -= _apply;
    }
}
