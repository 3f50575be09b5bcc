namespace Schoolhouse.Engine.UI;

/// <summary>
/// Every UI element to draw this frame, back to front: draw items in index order and later ones
/// cover earlier ones. The backing array is reused frame after frame and only grows.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[64];
    private int _used;

    public int Count { get; private set; }

    public ref readonly UiDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>The items in draw order, without a copy.</summary>
    public ReadOnlySpan<UiDrawItem> Items => new(_items, 0, Count);

    /// <summary>The text scale of the UI that built the list (see <see cref="UiSystem.TextScale"/>).</summary>
    public float TextScale { get; internal set; } = 1f;

    /// <summary>Bumped at every rebuild.</summary>
    public int Version { get; private set; }

    internal void Clear()
    {
        // Keep the slots (they hold references) until overwritten; the count bounds every read.
        Count = 0;
        Version++;
    }

    internal void Add(in UiDrawItem item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    /// <summary>Drops references past the count, so destroyed elements can be collected.</summary>
    internal void Trim()
    {
        if (_used > Count) Array.Clear(_items, Count, _used - Count);
        _used = Count;
    }
}
