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

    /// <summary>Values for the text's {0}, {1} … or null for a text without placeholders.</summary>
    public object?[]? args;

    private Text? _text;
    private Action? _redraw;

    /// <summary>Puts <paramref name="key"/>'s text on <paramref name="text"/> and keeps it there.</summary>
    public static Text? Bind(Text? text, string key)
    {
        if (text is null) return null;
        KeyedText keyed = text.GameObject.GetComponent<KeyedText>() ?? text.GameObject.AddComponent<KeyedText>();
        keyed.key = key;
        keyed.args = null;
        keyed._text = text;
        text.Value = GameText.Get(key);
        return text;
    }

    /// <summary>As <see cref="Bind"/> for a text with placeholders, filled with <paramref name="args"/> in every language.</summary>
    public static Text? BindFormat(Text? text, string key, params object?[] args)
    {
        if (Bind(text, key) is not { } bound) return null;
        KeyedText keyed = bound.GameObject.GetComponent<KeyedText>()!;
        keyed.args = args;
        bound.Value = GameText.Format(key, args);
        return bound;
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
        if (_text is not null && key.Length > 0) _text.Value = args is null ? GameText.Get(key) : GameText.Format(key, args);
    }
}
