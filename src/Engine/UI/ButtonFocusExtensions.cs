namespace Schoolhouse.Engine.UI;

/// <summary>Builder shorthand for focus settings.</summary>
public static class ButtonFocusExtensions
{
    /// <summary>Marks the button as its panel's main one (it takes focus when the panel opens); returns it.</summary>
    public static T FocusOn<T>(this T button) where T : Button
    {
        button.FocusFirst = true;
        return button;
    }
}
