using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The game's own pictures, painted once on first use (or loaded from the data folder's picture
/// cache, see PictureCache) and shared by every screen (they are never changed after painting, so
/// one copy serves every world of the process).
/// </summary>
public static class IconSprites
{
    /// <summary>Pixels across each painted picture.</summary>
    public const int Size = 256;

    private static readonly Sprite?[] Cache = new Sprite?[Enum.GetValues<GameIcon>().Length];
    private static readonly object Gate = new();

    /// <summary>The picture of <paramref name="icon"/>.</summary>
    public static Sprite Get(GameIcon icon)
    {
        int i = (int)icon;
        lock (Gate)
        {
            if (Cache[i] is { } cached) return cached;
            Texture2D texture = PictureCache.Shared.GetOrPaint("icon_" + icon, Size, painter =>
            {
                if (!IconArt.TryPaint(icon, painter)) FaceArt.Paint(icon, painter);
            });
            texture.Keeper = nameof(IconSprites);
            var sprite = Sprite.Create(texture, 100f, icon.ToString());
            Cache[i] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// A picture by name, as level data names them: an icon's own name ("EmojiHappy"), or a name
    /// that says the feeling ("happy_2", "sad", "angry"). Null for a name that says nothing.
    /// </summary>
    public static Sprite? ByName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (Enum.TryParse(name, ignoreCase: true, out GameIcon icon) && Enum.IsDefined(icon)) return Get(icon);
        string n = name.ToLowerInvariant();
        if (Has(n, "laugh", "wow", "thumb")) return Get(GameIcon.EmojiLaugh);
        if (Has(n, "love", "star", "perfect", "amazing", "excellent", "great")) return Get(GameIcon.EmojiLove);
        if (Has(n, "happy", "smile", "good", "nice", "cool")) return Get(GameIcon.EmojiHappy);
        if (Has(n, "cry", "tear")) return Get(GameIcon.EmojiCry);
        if (Has(n, "angry", "mad", "steam")) return Get(GameIcon.EmojiAngry);
        if (Has(n, "sad", "bad", "close", "again")) return Get(GameIcon.EmojiSad);
        if (Has(n, "shock", "watch", "look", "oops")) return Get(GameIcon.EmojiShock);
        return null;
    }

    private static bool Has(string name, params string[] words)
    {
        foreach (string w in words)
            if (name.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }
}
