using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>
/// The scanner's X-ray pictures of school bags, painted by name and shared: a bag's outline on the dark
/// screen with what is inside drawn as bold silhouettes, organic things in amber, metal and
/// electronics in cold blue-white. Harmless bags hold books, a pencil case and fruit; every
/// forbidden bag holds one of the forbidden items (scissors, a phone, sweets), alone with a book or
/// hidden among several harmless things.
/// </summary>
public static class BagXRays
{
    public const int Width = 480, Height = 600;

    /// <summary>What a bag can hold.</summary>
    public enum Item { Book, PencilCase, Apple, Scissors, Phone, Sweets }

    /// <summary>The items no student may bring.</summary>
    public static readonly Item[] Forbidden = { Item.Scissors, Item.Phone, Item.Sweets };

    /// <summary>One picture: its sprite and where each item lies on it (pixels, origin at the lower left).</summary>
    public sealed record Picture(Sprite Sprite, IReadOnlyList<(Item What, RectInt Where)> Contents);

    /// <summary>A pixel rectangle of a picture.</summary>
    public readonly record struct RectInt(int X, int Y, int W, int H);

    private static readonly Color32 Screen = new(10, 22, 52, 255), Outline = new(120, 170, 230, 255), Strap = new(70, 110, 170, 255);
    private static readonly Color32 Amber = new(240, 160, 60, 255), AmberDeep = new(170, 95, 30, 255), Paper = new(255, 214, 150, 255);
    private static readonly Color32 Metal = new(200, 235, 255, 255), MetalDeep = new(90, 150, 220, 255), Dark = new(20, 40, 80, 255);
    private static readonly Color32 Plastic = new(110, 200, 120, 255), PlasticDeep = new(50, 130, 70, 255);

    // Where things lie in the bag, the bag's inside being about x 70..410, y 70..470.
    private static readonly RectInt Left = new(86, 250, 150, 200), Right = new(250, 250, 146, 200);
    private static readonly RectInt LowLeft = new(86, 84, 150, 150), LowRight = new(250, 84, 146, 150);

    private sealed record Bag(string Name, (Item What, RectInt Where)[] Contents);

    private static readonly Bag[] HarmlessBags =
    {
        new("xray_books_apple", new[] { (Item.Book, Left), (Item.Apple, LowRight) }),
        new("xray_books_pencils_apple", new[] { (Item.Book, Left), (Item.PencilCase, Right), (Item.Apple, LowLeft) }),
        new("xray_two_books_pencils", new[] { (Item.Book, Left), (Item.Book, Right), (Item.PencilCase, LowLeft) }),
        new("xray_pencils_apple", new[] { (Item.PencilCase, Left), (Item.Apple, LowRight), (Item.Book, LowLeft) }),
    };

    private static readonly Bag[] ForbiddenBags =
    {
        new("xray_scissors", new[] { (Item.Book, Left), (Item.Scissors, LowRight) }),
        new("xray_phone", new[] { (Item.Phone, Right), (Item.Apple, LowLeft) }),
        new("xray_sweets", new[] { (Item.Book, Right), (Item.Sweets, LowLeft) }),
        new("xray_scissors_among", new[] { (Item.Book, Left), (Item.PencilCase, Right), (Item.Apple, LowLeft), (Item.Scissors, LowRight) }),
        new("xray_phone_among", new[] { (Item.Book, Left), (Item.Book, Right), (Item.Phone, LowLeft), (Item.Apple, LowRight) }),
        new("xray_sweets_among", new[] { (Item.PencilCase, Left), (Item.Book, Right), (Item.Apple, LowLeft), (Item.Sweets, LowRight) }),
    };

    private static readonly Func<string, Sprite?> Painter = Paint;

    /// <summary>The pictures of bags that may pass.</summary>
    public static IReadOnlyList<Picture> Harmless => Pictures(HarmlessBags);

    /// <summary>The pictures of bags with something forbidden inside.</summary>
    public static IReadOnlyList<Picture> WithForbidden => Pictures(ForbiddenBags);

    // Held in the shared painted-picture cache (about 1.2 MB each): a scan level keeps the sprites it
    // takes while it runs, and between scan levels they make room for the other kits' pictures.
    private static Picture[] Pictures(Bag[] bags)
    {
        var pictures = new Picture[bags.Length];
        for (int i = 0; i < bags.Length; i++) pictures[i] = new Picture(PaintedPictures.Cache.Sprite(bags[i].Name, Painter)!, bags[i].Contents);
        return pictures;
    }

    private static Sprite? Paint(string name)
    {
        Bag? bag = Array.Find(HarmlessBags, b => b.Name == name) ?? Array.Find(ForbiddenBags, b => b.Name == name);
        if (bag is null) return null;
        var r = new PaperRaster(Width, Height, Screen, name);
        // The bag: a rounded body, the flap line and the handle.
        r.Ring(Width / 2f, 520, 50, 9, Strap);
        RoundOutline(r, 60, 60, Width - 120, 430, 40, 8, Outline);
        r.Line(new Vector2(70, 470), new Vector2(Width - 70, 470), 5, Strap);
        foreach ((Item what, RectInt at) in bag.Contents) Draw(r, what, at);
        return r.ToSprite();
    }

    private static void RoundOutline(PaperRaster r, int x, int y, int w, int h, float radius, float width, Color32 c)
    {
        r.Line(new Vector2(x + radius, y), new Vector2(x + w - radius, y), width, c);
        r.Line(new Vector2(x + radius, y + h), new Vector2(x + w - radius, y + h), width, c);
        r.Line(new Vector2(x, y + radius), new Vector2(x, y + h - radius), width, c);
        r.Line(new Vector2(x + w, y + radius), new Vector2(x + w, y + h - radius), width, c);
        foreach ((float cx, float cy, float from) in new[] { (x + radius, y + radius, 180f), (x + w - radius, y + radius, 270f), (x + w - radius, y + h - radius, 0f), (x + radius, y + h - radius, 90f) })
            for (int i = 0; i < 8; i++)
            {
                float a0 = (from + i * 11.25f) * MathF.PI / 180f, a1 = (from + (i + 1) * 11.25f) * MathF.PI / 180f;
                r.Line(new Vector2(cx + MathF.Cos(a0) * radius, cy + MathF.Sin(a0) * radius), new Vector2(cx + MathF.Cos(a1) * radius, cy + MathF.Sin(a1) * radius), width, c);
            }
    }

    private static void Draw(PaperRaster r, Item what, RectInt a)
    {
        float cx = a.X + a.W / 2f, cy = a.Y + a.H / 2f;
        switch (what)
        {
            case Item.Book:
                r.FillRect(a.X + 10, a.Y + 8, a.W - 20, a.H - 16, AmberDeep);
                r.FillRect(a.X + 22, a.Y + 14, a.W - 38, a.H - 28, Paper);
                for (int y = a.Y + 34; y < a.Y + a.H - 24; y += 22) r.Line(new Vector2(a.X + 34, y), new Vector2(a.X + a.W - 30, y), 3, AmberDeep);
                break;
            case Item.PencilCase:
                r.FillRect(a.X + 8, (int)cy - 34, a.W - 16, 68, PlasticDeep);
                r.FillRect(a.X + 14, (int)cy - 28, a.W - 28, 56, Plastic);
                r.Line(new Vector2(a.X + 14, cy + 18), new Vector2(a.X + a.W - 14, cy + 18), 4, PlasticDeep);
                for (int i = 0; i < 3; i++)
                {
                    float y = cy - 14 + i * 12;
                    r.Line(new Vector2(a.X + 22, y), new Vector2(a.X + a.W - 40, y), 6, Amber);
                    r.FillTriangle(new Vector2(a.X + a.W - 40, y - 4), new Vector2(a.X + a.W - 40, y + 4), new Vector2(a.X + a.W - 26, y), Metal);
                }
                break;
            case Item.Apple:
                r.FillCircle(cx - 20, cy - 6, 42, Amber);
                r.FillCircle(cx + 20, cy - 6, 42, Amber);
                r.FillCircle(cx, cy - 30, 36, Amber);
                r.Line(new Vector2(cx, cy + 26), new Vector2(cx + 6, cy + 52), 6, AmberDeep);
                r.FillCircle(cx + 22, cy + 44, 11, AmberDeep);
                break;
            case Item.Scissors:
                // Two finger rings below, two long crossed blades above: plainly scissors.
                r.Ring(cx - 32, cy - 40, 26, 12, Metal);
                r.Ring(cx + 32, cy - 40, 26, 12, Metal);
                r.Line(new Vector2(cx - 18, cy - 20), new Vector2(cx + 34, cy + 66), 17, Metal);
                r.Line(new Vector2(cx + 18, cy - 20), new Vector2(cx - 34, cy + 66), 17, Metal);
                r.FillCircle(cx, cy + 4, 8, Dark);
                break;
            case Item.Phone:
                r.FillRect((int)cx - 50, (int)cy - 84, 100, 168, MetalDeep);
                r.FillRect((int)cx - 40, (int)cy - 64, 80, 130, Dark);
                r.FillRect((int)cx - 30, (int)cy - 46, 60, 80, Metal);
                r.FillCircle(cx, cy - 74, 7, Metal);
                r.FillRect((int)cx - 12, (int)cy + 72, 24, 5, Metal);
                break;
            default:
                // Wrapped sweets: a round sweet with a twisted wrapper end on each side, three of them.
                for (int i = 0; i < 3; i++)
                {
                    float x = a.X + (i == 2 ? a.W / 2f : 40 + i * 70), y = cy + (i == 2 ? 36 : -26);
                    r.FillTriangle(new Vector2(x - 42, y - 18), new Vector2(x - 42, y + 18), new Vector2(x - 14, y), Metal);
                    r.FillTriangle(new Vector2(x + 42, y - 18), new Vector2(x + 42, y + 18), new Vector2(x + 14, y), Metal);
                    r.FillCircle(x, y, 23, Amber);
                    r.Ring(x, y, 23, 4, Metal);
                }
                break;
        }
    }
}
