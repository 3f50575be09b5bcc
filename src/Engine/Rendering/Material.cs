using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// How a surface looks: colour (with alpha), an optional main texture with offset and scale,
/// blend mode, lighting, render queue, and named float and colour properties and keywords that
/// game code can set for the platform's shader. Renderers share a material unless they ask for
/// their own copy (<see cref="Renderer.Material"/>).
/// <para><see cref="Version"/> is bumped on every change, so the platform can cache uniforms.</para>
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private Texture2D? _mainTexture;
    private Vector2 _offset = Vector2.Zero, _scale = Vector2.One;
    private int _renderQueue = -1;
    private MaterialBlend _blend;
    private MaterialShading _shading;

    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material") : this(name) => _color = color;

    public string Name { get; set; }

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>Main colour; its alpha matters only when <see cref="Blend"/> is AlphaBlend.</summary>
    public Color Color { get => _color; set { _color = value; Version++; } }

    public Texture2D? MainTexture { get => _mainTexture; set { _mainTexture = value; Version++; } }

    /// <summary>Added to texture coordinates (face sheets pick an expression with it).</summary>
    public Vector2 TextureOffset { get => _offset; set { _offset = value; Version++; } }

    /// <summary>Multiplies texture coordinates before the offset.</summary>
    public Vector2 TextureScale { get => _scale; set { _scale = value; Version++; } }

    public MaterialBlend Blend { get => _blend; set { _blend = value; Version++; } }

    public MaterialShading Shading { get => _shading; set { _shading = value; Version++; } }

    /// <summary>
    /// Draw order bucket. Unless set, Geometry for opaque and Transparent for blended materials;
    /// set -1 to go back to that default.
    /// </summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _blend == MaterialBlend.AlphaBlend ? Rendering.RenderQueue.Transparent : Rendering.RenderQueue.Geometry;
        set { _renderQueue = value; Version++; }
    }

    public bool IsTransparent => _blend == MaterialBlend.AlphaBlend;

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }

    /// <summary>The named float, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out float v) ? v : fallback;

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }

    public Color GetColor(string name, Color fallback = default) => _colors.TryGetValue(name, out Color v) ? v : fallback;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) Version++; }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) Version++; }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
    public IReadOnlySet<string> Keywords => _keywords;

    /// <summary>A copy with every setting and property; the texture itself is shared.</summary>
    public Material Clone()
    {
        var m = new Material(Name)
        {
            _color = _color,
            _mainTexture = _mainTexture,
            _offset = _offset,
            _scale = _scale,
            _renderQueue = _renderQueue,
            _blend = _blend,
            _shading = _shading,
        };
        foreach (KeyValuePair<string, float> p in _floats) m._floats[p.Key] = p.Value;
        foreach (KeyValuePair<string, Color> p in _colors) m._colors[p.Key] = p.Value;
        foreach (string k in _keywords) m._keywords.Add(k);
        return m;
    }

    public override string ToString() => Name;
}
