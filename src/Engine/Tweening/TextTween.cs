using System.Text;

namespace Schoolhouse.Engine.Tweening;

/// <summary>Types a text: shows the first n visible characters, n growing with the eased progress.</summary>
internal sealed class TextTween : TweenCore
{
    private Action<string>? _setter;
    private string _text = "";
    private bool _richText;
    private string[] _prefixes = Array.Empty<string>();
    private int _visible;
    private int _shown = -1;

    internal void Init(Action<string> setter, string text, bool richText)
    {
        _setter = setter;
        _text = text;
        _richText = richText;
    }

    protected override void Capture()
    {
        // Every prefix is made here, once, so the frames that reveal characters allocate nothing.
        int visible = 0;
        for (int i = 0; i < _text.Length; i++)
        {
            if (_richText && TagLength(i) is int tag and > 0) { i += tag - 1; continue; }
            visible++;
        }
        if (_prefixes.Length < visible + 1) _prefixes = new string[visible + 1];
        _prefixes[0] = "";
        var sb = new StringBuilder(_text.Length);
        int count = 0;
        for (int i = 0; i < _text.Length; i++)
        {
            if (_richText && TagLength(i) is int tag and > 0)
            {
                sb.Append(_text, i, tag); // an opening tag waits for the character it dresses
                i += tag - 1;
                continue;
            }
            sb.Append(_text[i]);
            // Closing tags right after a character go with it, so a half-typed text stays well formed.
            while (_richText && i + 2 < _text.Length && _text[i + 1] == '<' && _text[i + 2] == '/' && TagLength(i + 1) is int close and > 0)
            {
                sb.Append(_text, i + 1, close);
                i += close;
            }
            _prefixes[++count] = sb.ToString();
        }
        _visible = visible;
        // Tags after the last character belong to the full text.
        if (visible > 0 && sb.Length > _prefixes[visible].Length) _prefixes[visible] = sb.ToString();
    }

    /// <summary>Length of a markup tag starting at <paramref name="i"/>, or 0 when none does.</summary>
    private int TagLength(int i)
    {
        if (_text[i] != '<') return 0;
        int close = _text.IndexOf('>', i + 1);
        return close < 0 ? 0 : close - i + 1;
    }

    protected override void Apply(int loop, double time)
    {
        float p = Progress(loop, time);
        int n = p >= 1f ? _visible : Math.Clamp((int)(p * _visible), 0, _visible);
        if (n == _shown) return;
        _shown = n;
        _setter!(_prefixes[n]);
    }

    internal override void Rearm()
    {
        base.Rearm();
        _shown = -1;
    }

    internal override void Reset()
    {
        base.Reset();
        _setter = null;
        _text = "";
        _richText = false;
        Array.Clear(_prefixes);
        _visible = 0;
        _shown = -1;
    }
}
