using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The game's own pictures, painted once on first use and shared by every screen (they are never
/// changed after painting, so one copy serves every world of the process).
/// </summary>
public static class IconSprites
{
    /// <summary>Pixels across each painted picture.</summary>
    public const int Size = 128;

    private static readonly Sprite?[] Cache = new Sprite?[Enum.GetValues<GameIcon>().Length];
    private static readonly object Gate = new();

    /// <summary>The picture of <paramref name="icon"/>.</summary>
    public static Sprite Get(GameIcon icon)
    {
        int i = (int)icon;
        lock (Gate)
        {
            if (Cache[i] is { } cached) return cached;
            var painter = new IconPainter(Size);
            if (!IconArt.TryPaint(icon, painter)) FaceArt.Paint(icon, painter);
            var sprite = Sprite.Create(painter.ToTexture("icon_" + icon), 100f, icon.ToString());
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
        if (n.Contains("laugh") || n.Contains("wow")) return Get(GameIcon.EmojiLaugh);
        if (n.Contains("love") || n.Contains("perfect") || n.Contains("nice") || n.Contains("great")) return Get(GameIcon.EmojiLove);
        if (n.Contains("happy") || n.Contains("good")) return Get(GameIcon.EmojiHappy);
        if (n.Contains("cry")) return Get(GameIcon.EmojiCry);
        if (n.Contains("sad") || n.Contains("bad") || n.Contains("close") || n.Contains("again")) return Get(GameIcon.EmojiSad);
        if (n.Contains("angry") || n.Contains("mad")) return Get(GameIcon.EmojiAngry);
        if (n.Contains("shock") || n.Contains("watch") || n.Contains("look") || n.Contains("oops")) return Get(GameIcon.EmojiShock);
        return null;
    }
}
