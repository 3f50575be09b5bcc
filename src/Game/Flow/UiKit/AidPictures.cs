using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The pictures the colour aids paint (the marks in each look, the reticle's dashed ring and its
/// arrowheads), kept by the running world so each is painted once per world; a fixed handful,
/// so the cache needs no bound. Without a world (a tool) a picture is painted on each call.
/// </summary>
public sealed class AidPictures
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>The picture <paramref name="name"/>, painted by <paramref name="paint"/> the first time the world asks for it.</summary>
    public static Sprite Get(string name, Func<Sprite> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (GameServices.World?.Services.GetOrAdd<AidPictures>() is not { } kept) return paint();
        if (kept._sprites.TryGetValue(name, out Sprite? s)) return s;
        s = paint();
        kept._sprites[name] = s;
        return s;
    }

    /// <summary>A square picture of the icon size through the data folder's picture cache, as a sprite.</summary>
    internal static Sprite Painted(string name, Action<IconPainter> paint, string keeper)
    {
        Texture2D texture = PictureCache.Shared.GetOrPaint(name, IconSprites.Size, paint);
        texture.Keeper = keeper;
        return Sprite.Create(texture, 100f, name);
    }
}
