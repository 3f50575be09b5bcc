/*
 * Paints a student's drawing from its name alone. Get asks the shared cache, which is given the
 * one-argument Paint as its painter; that splits the name into subject and quality, then lays down
 * paper, frame, subject and, for a scribble, the spoiling marks. Later paint covers earlier paint,
 * so the order of calls is part of each picture. One Random, seeded from the name, runs through
 * all the steps, so an added or removed draw from it changes what follows in that drawing.
 * Coordinates rise upwards: the ground lies near y 4 and the house's sun at y 210.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>
/// The drawings students hand in on the picture level. A name reads "paper_house_neat" or
/// "paper_house_scribble": a neat drawing is neat, coloured inside its lines and complete; a bad one
/// is shaky, half finished, scribbled over the lines and smudged, so a player can tell them apart
/// at a glance. Painted on first use (seeded by the name, the same every run) and held in the
/// shared <see cref="PaintedPictures"/> cache.
/// </summary>
public static class DrawingPictures
{
    /// <summary>
    /// TrySplit cuts this off before splitting at underscores, so its own underscore does not count
    /// as a separator.
    /// </summary>
    public const string Prefix = "paper_";
    public const int Size = 256;

    /// <summary>The subjects a student may draw.</summary>
    public static readonly string[] Subjects = { "house", "sun", "tree", "flower", "cat", "fish", "car" };

    /// <summary>
    /// The delegate type picks the one-argument Paint from the two overloads.
    /// </summary>
    private static readonly Func<string, Sprite?> Painter = Paint;

    private static readonly Color32 Paper = new(252, 249, 238);
    private static readonly Color32 Ink = new(38, 38, 46);
    private static readonly Color32 Red = new(220, 64, 52), Yellow = new(250, 200, 40), Green = new(70, 168, 72);
    private static readonly Color32 Blue = new(64, 130, 220), Brown = new(140, 90, 50), Orange = new(242, 140, 40);
    private static readonly Color32 Pink = new(236, 110, 170), Sky = new(170, 214, 246), Grey = new(128, 128, 136);
    private static readonly Color32 Smudge = new(110, 100, 90, 255);

    /// <summary>
    /// Decided from the name alone; nothing is painted or cached.
    /// </summary>
    public static bool Exists(string name) => TrySplit(name, out _, out _);

    /// <summary>The drawing of that name, or null when the name is not a drawing this kit makes.</summary>
    public static Sprite? Get(string name) => PaintedPictures.Cache.Sprite(name, Painter);

    private static Sprite? Paint(string name)
    {
        // A name that does not parse gives null instead of an exception, which is how Get comes to
        // return null.
        if (!TrySplit(name, out string subject, out bool good)) return null;
        var r = new PaperRaster(Size, Size, Paper, name);
        var random = new Random(StableSeed(name));
        // The frame goes down first, so the neat backgrounds start at 4 and are Size - 8 wide to
        // leave it showing.
        Frame(r);
        Paint(r, subject, good, random);
        // Spoiling comes last so that its marks lie over the subject. It carries on with the same
        // random sequence, so the smudges also depend on how many numbers the subject used.
        if (!good) Spoil(r, random);
        Sprite s = r.ToSprite(256f);
        s.Texture.Keeper = nameof(DrawingPictures);
        return s;
    }

    /// <summary>
    /// Splits "paper_cat_neat" into "cat" and true. Matching is case-sensitive and needs exactly
    /// two parts after the prefix, so "paper_cat" and "paper_cat_neat_2" both fail. On failure
    /// subject is empty and good is false, because subject is set after the last check.
    /// </summary>
    public static bool TrySplit(string name, out string subject, out bool good)
    {
        subject = "";
        good = false;
        if (name is null || !name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        string[] parts = name.Substring(Prefix.Length).Split('_');
        if (parts.Length != 2 || Array.IndexOf(Subjects, parts[0]) < 0) return false;
        if (parts[1] == "neat") good = true;
        else if (parts[1] != "scribble") return false;
        subject = parts[0];
        return true;
    }

    // string.GetHashCode changes from run to run; the drawings must not.
    private static int StableSeed(string s)
    {
        // Each character multiplies the running value by 31 and adds its code: "ab" gives 17 * 31
        // + 97 = 624, then 624 * 31 + 98 = 19442. Long names overflow and wrap on purpose, and the
        // mask clears the sign bit so the seed is not negative. Changing this redraws the
        // scribbles.
        int h = 17;
        foreach (char c in s) h = unchecked(h * 31 + c);
        return h & 0x7FFFFFFF;
    }

    private static void Frame(PaperRaster r)
    {
        r.FillRect(0, 0, Size, 4, new Color32(210, 204, 186));
        r.FillRect(0, Size - 4, Size, 4, new Color32(210, 204, 186));
        r.FillRect(0, 0, 4, Size, new Color32(210, 204, 186));
        r.FillRect(Size - 4, 0, 4, Size, new Color32(210, 204, 186));
    }

    private static void Paint(PaperRaster r, string subject, bool good, Random random)
    {
        float shake = good ? 0f : 9f;
        float ink = good ? 4f : 3f;
        switch (subject)
        {
            case "house":
                // The ground ends at y 44, exactly where the walls begin.
                if (good) { r.FillRect(4, 4, Size - 8, 40, Green); r.FillCircle(210, 210, 22, Yellow); }
                Body(r, good, random, new Vector2(68, 44), new Vector2(188, 140), Red);
                // The roof rests on the wall tops at y 140 and overhangs them by 12 on each side,
                // with its peak over the middle at x 128.
                Roof(r, good, random, new Vector2(56, 140), new Vector2(200, 140), new Vector2(128, 206), Brown);
                Body(r, good, random, new Vector2(112, 44), new Vector2(144, 96), Brown);
                if (good) { Body(r, true, random, new Vector2(80, 104), new Vector2(104, 128), Sky); Body(r, true, random, new Vector2(152, 104), new Vector2(176, 128), Sky); }
                break;
            case "sun":
                if (good) r.FillRect(4, 4, Size - 8, Size - 8, Sky);
                for (int i = 0; i < (good ? 12 : 5); i++)
                {
                    // Neat rays stand 30 degrees apart all the way round. The five scribbled ones
                    // use the same step, from 0 to 120 degrees, plus up to one radian each, so
                    // they crowd into the upper half.
                    float a = i * MathF.Tau / 12f + (good ? 0f : (float)random.NextDouble());
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    r.ShakyLine(new Vector2(128, 128) + dir * 64, new Vector2(128, 128) + dir * (good ? 104 : 80 + 30 * (float)random.NextDouble()), 8, shake, random, Orange);
                }
                // The disc has radius 54 and the rays start at 64, which leaves a gap between
                // them. The two mouth lines meet at the lower point (128, 98), which makes a
                // smile.
                if (good) { r.FillCircle(128, 128, 54, Yellow); r.Ring(128, 128, 54, 4, Orange); r.FillCircle(110, 140, 6, Ink); r.FillCircle(146, 140, 6, Ink); r.Line(new Vector2(108, 108), new Vector2(128, 98), 5, Ink); r.Line(new Vector2(128, 98), new Vector2(148, 108), 5, Ink); }
                else r.Scribble(new Vector2(128, 128), new Vector2(62, 50), 14, 9, random, Yellow);
                break;
            case "tree":
                if (good) r.FillRect(4, 4, Size - 8, 36, Green);
                Body(r, good, random, new Vector2(112, 36), new Vector2(144, 120), Brown);
                if (good)
                {
                    // The crown's lowest point is y 104, below the trunk's top at 120, so the
                    // overlap hides the join.
                    r.FillCircle(128, 160, 56, Green); r.FillCircle(88, 140, 36, Green); r.FillCircle(168, 140, 36, Green);
                    r.FillCircle(108, 166, 8, Red); r.FillCircle(150, 178, 8, Red); r.FillCircle(140, 132, 8, Red);
                }
                else r.Scribble(new Vector2(150, 170), new Vector2(80, 50), 18, 8, random, Green);
                break;
            case "flower":
                if (good) r.FillRect(4, 4, Size - 8, 28, Green);
                // The scribbled stem leans to x 160 while its petals are still placed around x
                // 128, so stem and flower do not line up.
                r.ShakyLine(new Vector2(128, 28), new Vector2(good ? 128 : 160, 140), 8, shake, random, Green);
                if (good) { r.FillCircle(104, 80, 16, Green); r.FillCircle(152, 96, 16, Green); }
                for (int i = 0; i < (good ? 6 : 3); i++)
                {
                    // The step is 60 degrees in both styles; the scribble stops after three
                    // petals, at 0, 60 and 120 degrees, and leaves the lower part bare.
                    float a = i * MathF.Tau / 6f;
                    var at = new Vector2(128, 164) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 36;
                    if (good) { r.FillCircle(at.X, at.Y, 24, Pink); }
                    else r.Scribble(at + new Vector2(20, 0), new Vector2(26, 20), 6, 7, random, Pink);
                }
                // Drawn after the petals to cover their inner ends, which reach to 12 from the
                // centre, inside this radius of 20.
                if (good) r.FillCircle(128, 164, 20, Yellow);
                break;
            case "cat":
                // Corners run round the box from the bottom left, the order Outline relies on for
                // its neat fill.
                Outline(r, good, random, ink, shake, Orange, new Vector2(72, 40), new Vector2(184, 40), new Vector2(184, 120), new Vector2(72, 120));
                if (good)
                {
                    // The head comes after the body and reaches down to y 104, so it covers the
                    // middle of the body's top edge at 120.
                    r.FillCircle(128, 150, 46, Orange);
                    r.FillTriangle(new Vector2(88, 176), new Vector2(104, 220), new Vector2(120, 186), Orange);
                    r.FillTriangle(new Vector2(136, 186), new Vector2(152, 220), new Vector2(168, 176), Orange);
                    r.FillCircle(112, 158, 7, Ink); r.FillCircle(144, 158, 7, Ink); r.FillCircle(128, 142, 5, Pink);
                    r.Line(new Vector2(84, 140), new Vector2(112, 138), 3, Ink); r.Line(new Vector2(144, 138), new Vector2(172, 140), 3, Ink);
                    r.Line(new Vector2(184, 60), new Vector2(222, 100), 10, Orange);
                }
                else { r.Scribble(new Vector2(150, 160), new Vector2(40, 30), 8, 8, random, Orange); r.FillCircle(170, 166, 9, Ink); }
                break;
            case "fish":
                if (good) r.FillRect(4, 4, Size - 8, Size - 8, Sky);
                if (good)
                {
                    r.FillCircle(118, 128, 58, Blue);
                    // The tail's tip at x 168 lies inside the body, which ends at 176, so no gap
                    // shows.
                    r.FillTriangle(new Vector2(168, 128), new Vector2(222, 170), new Vector2(222, 86), Blue);
                    r.FillCircle(90, 140, 10, Color32.White); r.FillCircle(88, 140, 5, Ink);
                    for (int i = 0; i < 3; i++) r.Ring(70 - i * 18, 190 + i * 16, 8, 3, Color32.White);
                }
                else
                {
                    r.ShakyOutline(new[] { new Vector2(60, 120), new Vector2(150, 170), new Vector2(210, 90), new Vector2(120, 80) }, ink, shake, random, Blue);
                    r.Scribble(new Vector2(120, 120), new Vector2(70, 50), 10, 7, random, Blue);
                }
                break;
            // TrySplit lets through just the names in Subjects, so what arrives here is the car. A
            // subject added to that list without its own case would be painted as a car too.
            default: // car
                if (good) r.FillRect(4, 4, Size - 8, 40, Grey);
                Body(r, good, random, new Vector2(40, 64), new Vector2(216, 116), Red);
                Body(r, good, random, new Vector2(84, 116), new Vector2(176, 160), Red);
                if (good)
                {
                    Body(r, true, random, new Vector2(96, 122), new Vector2(124, 152), Sky); Body(r, true, random, new Vector2(136, 122), new Vector2(164, 152), Sky);
                    // The dark tyres must precede the grey hubs, which share their centres and
                    // would otherwise be covered.
                    r.FillCircle(84, 62, 22, Ink); r.FillCircle(172, 62, 22, Ink); r.FillCircle(84, 62, 9, Grey); r.FillCircle(172, 62, 9, Grey);
                }
                else r.FillCircle(90, 60, 20, Ink);
                break;
        }
    }

    /// <summary>A coloured box: neat fill with a clean outline, or a shaky outline with colour scrawled over it.</summary>
    private static void Body(PaperRaster r, bool good, Random random, Vector2 min, Vector2 max, Color32 colour)
    {
        if (good)
        {
            r.FillRect((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y), colour);
            r.ShakyOutline(new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) }, 4, 0, random, Ink);
            return;
        }
        r.ShakyOutline(new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) }, 3, 9, random, Ink);
        // The scrawl is shifted off the box's centre so that colour misses the outline. For the
        // house wall, 120 by 96 around (128, 92), it is centred on (142, 82) with a size argument
        // of 72 by 57.6.
        r.Scribble((min + max) * 0.5f + new Vector2(14, -10), (max - min) * 0.6f, 7, 7, random, colour);
    }

    private static void Roof(PaperRaster r, bool good, Random random, Vector2 a, Vector2 b, Vector2 top, Color32 colour)
    {
        if (good)
        {
            r.FillTriangle(a, b, top, colour);
            r.ShakyOutline(new[] { a, b, top }, 4, 0, random, Ink);
            return;
        }
        // Left open to the paper, with no colour, and bent out of shape: on the house the left
        // corner moves from (56, 140) to (36, 150) and the peak from (128, 206) to (168, 186).
        r.ShakyOutline(new[] { a + new Vector2(-20, 10), b, top + new Vector2(40, -20) }, 3, 10, random, Ink);
    }

    private static void Outline(PaperRaster r, bool good, Random random, float width, float shake, Color32 colour, params Vector2[] corners)
    {
        if (good)
        {
            // Takes corners 0 and 2 as the lower left and upper right of an upright box; other
            // shapes or orders would fill the wrong area.
            r.FillRect((int)corners[0].X, (int)corners[0].Y, (int)(corners[2].X - corners[0].X), (int)(corners[2].Y - corners[0].Y), colour);
            r.ShakyOutline(corners, 4, 0, random, Ink);
            return;
        }
        // No colour is laid here; the caller scribbles it on afterwards.
        r.ShakyOutline(corners, width, shake, random, Ink);
    }

    /// <summary>What makes a bad drawing bad at a glance: stray scrawls, a smudge and a crossed-out corner.</summary>
    private static void Spoil(PaperRaster r, Random random)
    {
        r.Scribble(new Vector2(60, 200), new Vector2(40, 30), 9, 4, random, Ink);
        // Centres fall between 40 and 216 and radii between 10 and 22, so a smudge stays within 18
        // to 238 and clear of the frame.
        for (int i = 0; i < 3; i++)
            r.FillCircle(40 + (float)random.NextDouble() * 176, 40 + (float)random.NextDouble() * 176, 10 + (float)random.NextDouble() * 12, Smudge);
        // The two strokes are the diagonals of one box in the lower right corner, and together
        // form the cross.
        r.Line(new Vector2(186, 20), new Vector2(236, 60), 5, Red);
        r.Line(new Vector2(186, 60), new Vector2(236, 20), 5, Red);
    }
}
