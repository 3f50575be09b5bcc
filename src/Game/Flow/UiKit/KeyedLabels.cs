using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// Builder shorthands: a label or button made with a text key as its caption is turned into that
/// key's text and kept on it (<see cref="KeyedText"/>), so
/// <c>GameUi.BigButton(card, "PlayButton", TextKeys.Menu.Play, …).Keyed()</c> reads as it shows.
/// </summary>
public static class KeyedLabels
{
    public static Text Keyed(this Text text) => KeyedText.Bind(text, text.Value)!;

    public static ButtonParts Keyed(this ButtonParts button)
    {
        if (button.Label is not null) KeyedText.Bind(button.Label, button.Label.Value);
        return button;
    }
}
