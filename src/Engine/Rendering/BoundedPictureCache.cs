namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Painted pictures kept by name, the most recently used first, within a bound on their pixel
/// bytes: painting one more past the bound drops the least recently used. Made for pictures a
/// painter makes from the name alone, the same every time, so a dropped picture painted again is
/// the same picture.
/// <para>Dropping never breaks a picture still shown: the cache only forgets it and clears its
/// texture's <see cref="Texture2D.Keeper"/>, so the objects holding it keep a valid picture and its
/// GPU copy goes with the scene that draws it, like any picture a scene paints for itself.</para>
/// <para>Thread-safe (pictures may be painted on worker threads while the first frames draw); a
/// lookup of a picture already held allocates nothing.</para>
/// <para>Several painters share one cache and one bound; a picture is known by its painter and its
/// name together, so two painters may use the same name.</para>
/// </summary>
public sealed class BoundedPictureCache
{
    private readonly record struct Key(object Painter, string Name);

    // Painters are compared by identity (each kit keeps its painter in a static field), names by ordinal.
    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public static readonly KeyComparer Instance = new();
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Painter, b.Painter) && string.Equals(a.Name, b.Name, StringComparison.Ordinal);
        public int GetHashCode(Key k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Painter), StringComparer.Ordinal.GetHashCode(k.Name));
    }

    private sealed class Entry
    {
        public required Key Key;
        public required object Picture;
        public required Texture2D Texture;
        public long Bytes;
    }

    private readonly Dictionary<Key, LinkedListNode<Entry>> _byKey = new(KeyComparer.Instance);
    private readonly LinkedList<Entry> _byUse = new();
    private readonly Lock _gate = new();

    /// <param name="maxBytes">Pixel bytes the held pictures may take together; a single picture larger than that is still held, alone.</param>
    public BoundedPictureCache(long maxBytes)
    {
        if (maxBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBytes), $"a picture cache needs a positive bound (got {maxBytes} bytes)");
        MaxBytes = maxBytes;
    }

    /// <summary>The bound on the held pictures' pixel bytes.</summary>
    public long MaxBytes { get; }

    /// <summary>Pixel bytes of the pictures held now.</summary>
    public long Bytes { get { lock (_gate) return _bytes; } }

    /// <summary>Pictures held now.</summary>
    public int Count { get { lock (_gate) return _byKey.Count; } }

    /// <summary>Pictures painted so far, repaints of dropped ones included.</summary>
    public int Paints { get { lock (_gate) return _paints; } }

    private long _bytes;
    private int _paints;

    /// <summary>Whether the painter's picture of that name is held now (does not count as a use).</summary>
    public bool Holds(object painter, string name)
    {
        lock (_gate) return _byKey.ContainsKey(new Key(painter, name));
    }

    /// <summary>
    /// The sprite <paramref name="paint"/> makes for that name, painted when it is not held, or null
    /// when the painter makes no picture of that name (nothing is held then). Pass the same
    /// delegate instance every time (a static field): it is part of the picture's key.
    /// </summary>
    public Sprite? Sprite(string name, Func<string, Sprite?> paint) => (Sprite?)Get(name, paint);

    /// <summary>As <see cref="Sprite"/>, for a painter that makes a bare texture.</summary>
    public Texture2D? Texture(string name, Func<string, Texture2D?> paint) => (Texture2D?)Get(name, paint);

    // Painting past the bound drops the least recently used until the rest fit.
    private object? Get(string name, Func<string, object?> paint)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(paint);
        var key = new Key(paint, name);
        lock (_gate)
        {
            if (_byKey.TryGetValue(key, out LinkedListNode<Entry>? node))
            {
                // A hit makes the picture the most recently used; moving the node allocates nothing.
                if (node != _byUse.First)
                {
                    _byUse.Remove(node);
                    _byUse.AddFirst(node);
                }
                return node.Value.Picture;
            }
            object? picture = paint(name);
            if (picture is null) return null;
            _paints++;
            Texture2D texture = picture as Texture2D ?? ((Sprite)picture).Texture;
            var entry = new Entry { Key = key, Picture = picture, Texture = texture, Bytes = (long)texture.Width * texture.Height * 4 };
            _byKey.Add(key, _byUse.AddFirst(entry));
            _bytes += entry.Bytes;
            while (_bytes > MaxBytes && _byUse.Last != _byUse.First) Drop(_byUse.Last!);
            return picture;
        }
    }

    /// <summary>Forgets every picture held (each stays valid wherever it is still shown).</summary>
    public void Clear()
    {
        lock (_gate)
            while (_byUse.Last is { } last) Drop(last);
    }

    private void Drop(LinkedListNode<Entry> node)
    {
        _byUse.Remove(node);
        _byKey.Remove(node.Value.Key);
        _bytes -= node.Value.Bytes;
        // No longer kept for the run: the renderer frees its GPU copy once the scene that drew it
        // last unloads, and never while that scene still shows it.
        node.Value.Texture.Keeper = null;
    }
}
