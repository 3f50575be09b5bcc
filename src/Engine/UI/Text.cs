namespace Schoolhouse.Engine.UI;

/// <summary>
/// A text label. <see cref="Value"/> may mark bold runs with &lt;b&gt;…&lt;/b&gt;; the tags are
/// parsed once when the value is set into <see cref="DisplayText"/> and <see cref="BoldSpans"/>,
/// so drawing reads plain data. <see cref="VisibleCharacters"/> reveals only a prefix (typing).
/// Font size is in canvas units; the platform measures and wraps glyphs.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextSpan> _bold = new();
    private string _value = "";
    private string _display = "";
    private int _visible = -1;

    /// <summary>The label's text, with optional &lt;b&gt; markup.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _value) || value == _value) return;
            _value = value;
            Parse();
            Version++;
        }
    }

    /// <summary>The text as shown, without markup.</summary>
    public string DisplayText => _display;

    /// <summary>Bold runs of <see cref="DisplayText"/>, in order.</summary>
    public IReadOnlyList<TextSpan> BoldSpans => _bold;

    /// <summary>How many characters of <see cref="DisplayText"/> are shown; -1 for all.</summary>
    public int VisibleCharacters
    {
        get => _visible;
        set { if (_visible != value) { _visible = value < 0 ? -1 : value; Version++; } }
    }

    /// <summary>Number of characters actually drawn.</summary>
    public int VisibleLength => _visible < 0 ? _display.Length : Math.Min(_visible, _display.Length);

    public float FontSize { get; set; } = 40f;

    /// <summary>The art kit's font name; the platform's default font when null.</summary>
    public string? Font { get; set; }

    /// <summary>The whole label bold (on top of any &lt;b&gt; runs).</summary>
    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rect's width when true.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Whether character <paramref name="index"/> of <see cref="DisplayText"/> is bold.</summary>
    public bool IsBold(int index)
    {
        if (Bold) return true;
        for (int i = 0; i < _bold.Count; i++)
            if (index >= _bold[i].Start && index < _bold[i].Start + _bold[i].Length) return true;
        return false;
    }

    /// <summary>How many characters <paramref name="value"/> shows once its markup is removed.</summary>
    public static int DisplayLength(string value)
    {
        int n = 0, depth = 0;
        for (int i = 0; i < value.Length; i++)
        {
            if (string.CompareOrdinal(value, i, "<b>", 0, 3) == 0) { depth++; i += 2; continue; }
            if (depth > 0 && string.CompareOrdinal(value, i, "</b>", 0, 4) == 0) { depth--; i += 3; continue; }
            n++;
        }
        return n;
    }

    private void Parse()
    {
        _bold.Clear();
        if (_value.IndexOf('<') < 0) { _display = _value; return; }
        var sb = new System.Text.StringBuilder(_value.Length);
        int depth = 0, start = 0;
        for (int i = 0; i < _value.Length; i++)
        {
            if (string.CompareOrdinal(_value, i, "<b>", 0, 3) == 0)
            {
                if (depth++ == 0) start = sb.Length;
                i += 2;
                continue;
            }
            if (string.CompareOrdinal(_value, i, "</b>", 0, 4) == 0 && depth > 0)
            {
                if (--depth == 0 && sb.Length > start) _bold.Add(new TextSpan(start, sb.Length - start));
                i += 3;
                continue;
            }
            sb.Append(_value[i]);
        }
        // An unclosed <b> runs to the end, as forgiving markup does.
        if (depth > 0 && sb.Length > start) _bold.Add(new TextSpan(start, sb.Length - start));
        _display = sb.ToString();
    }
}
