using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// Keeps a label on the text of its key in the chosen language: drawn when enabled and again
/// whenever the language changes while it is up, so a choice in the settings shows at once.
/// </summary>
public sealed class KeyedText : Behaviour
{
    public string key = "";

    private Text? _text;
    private Action? _redraw;

    /// <summary>Puts <paramref name="key"/>'s text on <paramref name="text"/> and keeps it there.</summary>
    public static Text? Bind(Text? text, string key)
    {
        if (text is null) return null;
        KeyedText keyed = text.GameObject.GetComponent<KeyedText>() ?? text.GameObject.AddComponent<KeyedText>();
        keyed.key = key;
        keyed._text = text;
        text.Value = GameText.Get(key);
        return text;
    }

    protected override void OnEnable()
    {
        _redraw ??= Redraw;
        GameText.Changed += _redraw;
        Redraw();
    }

    protected override void OnDisable()
    {
        if (_redraw is not null) GameText.Changed -= _redraw;
    }

    private void Redraw()
    {
        _text ??= GameObject.GetComponent<Text>();
        if (_text is not null && key.Length > 0) _text.Value = GameText.Get(key);
    }
}
