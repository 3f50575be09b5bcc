using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;

namespace Schoolhouse.Game.Art.Props;

/// <summary>
/// The things a student wears or holds in the inspection levels, as flat-coloured low-poly meshes
/// in the space of the bone that carries them: stains on the chest (spine space), a school bag on
/// the back (spine space), eggs and sandwiches on the hands (upright, placed by <see cref="HeldAt"/>). A good and a bad
/// item differ in colour as well as shape, so the difference reads at a glance on a small window:
/// a bad egg is broken open with its yolk out, a bad sandwich is grey with mould, a stain is a splash
/// dark on a light shirt and pale on a dark one.
/// </summary>
public static class StudentPropMeshes
{
    /// <summary>
    /// The splashes a stain can be: where on the chest it lands, and a dark and a pale make of it.
    /// A student wears the make that stands out more from its own shirt (see <see cref="StainColour"/>):
    /// a red splash all but vanishes on a blue sweater, a yellow one on it does not. The pale makes
    /// are bright and warm or green, so none of them passes for a white shirt.
    /// </summary>
    public static readonly (string Name, Color Dark, Color Pale, Vector2 At)[] Stains =
    {
        ("Mud", Color.FromHex("#3A200C"), Color.FromHex("#C8F05A"), new Vector2(-0.04f, 0.2f)),
        ("Ketchup", Color.FromHex("#C41E1E"), Color.FromHex("#FFD84A"), new Vector2(0.05f, 0.12f)),
        ("Ink", Color.FromHex("#141A2E"), Color.FromHex("#FFCC66"), new Vector2(-0.03f, 0.06f)),
    };

    /// <summary>The make of stain <paramref name="index"/> with the higher contrast against <paramref name="shirt"/>.</summary>
    public static Color StainColour(int index, Color shirt)
    {
        (_, Color dark, Color pale, _) = Stains[index];
        return Contrast(dark, shirt) >= Contrast(pale, shirt) ? dark : pale;
    }

    /// <summary>Contrast ratio of two colours by relative luminance: 1 (the same) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>School bag colours, one bag each.</summary>
    public static readonly (string Name, Color Colour)[] Bags =
    {
        ("RedBag", Color.FromHex("#D9362B")), ("YellowBag", Color.FromHex("#F2B51D")), ("GreenBag", Color.FromHex("#2E9E4F")),
    };

    public static readonly Color EggShell = Color.FromHex("#FFF6E6"), BrownShell = Color.FromHex("#D9A36A");
    public static readonly Color Yolk = Color.FromHex("#FF9E0D"), Crack = Color.FromHex("#3A2A20");
    public static readonly Color Bread = Color.FromHex("#E8B96A"), Crust = Color.FromHex("#A8692E");
    public static readonly Color Lettuce = Color.FromHex("#4CC23A"), Tomato = Color.FromHex("#E8352B"), Cheese = Color.FromHex("#FFD23F");
    public static readonly Color StaleBread = Color.FromHex("#8E9277"), Mould = Color.FromHex("#3E6B2A"), Rot = Color.FromHex("#1E1E18");

    /// <summary>
    /// Where held items rest, in the right forearm's space: on the hands held out in the "grab"
    /// pose, between them. Held meshes are modelled upright (y up, the front towards +z) and hang
    /// on an object turned by <see cref="HeldTurn"/>, which stands them up on the forearm.
    /// </summary>
    public static readonly Vector3 HeldAt = new(-0.14f, -0.21f, -0.01f);

    /// <summary>In "grab" the forearm's -y points ahead and its +z up: a quarter turn about x maps item space onto it.</summary>
    public static readonly Quaternion HeldTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>Centre of a bag's body, in spine space.</summary>
    public static readonly Vector3 BagCentre = new(0, 0.17f, -0.17f);

    private static readonly Vector3 EggRadii = new(0.056f, 0.074f, 0.056f);

    /// <summary>One stain, a splash of a few blobs lying on the front of the torso, in the make that shows on <paramref name="shirt"/>.</summary>
    public static Mesh Stain(int index, Color shirt)
    {
        (string name, _, _, Vector2 at) = Stains[index];
        Color colour = StainColour(index, shirt);
        var b = new MeshBuilder { Color = Color32.FromColor(colour) };
        Splash(b, at, 0.062f);
        Splash(b, at + new Vector2(0.05f, -0.035f), 0.034f);
        Splash(b, at + new Vector2(-0.045f, -0.04f), 0.026f);
        Splash(b, at + new Vector2(0.01f, 0.055f), 0.02f);
        return b.ToMesh("Stain" + name);
    }

    /// <summary>The rim drawn round a stain while the colour aids' shapes are on: near-black or white, whichever stands out more from the shirt.</summary>
    public static Color StainRimColour(Color shirt) => Contrast(StainRimDark, shirt) >= Contrast(Color.White, shirt) ? StainRimDark : Color.White;

    private static readonly Color StainRimDark = Color.FromHex("#141A2E");

    /// <summary>How far the rim reaches past each blob of a stain.</summary>
    public const float StainRimWidth = 0.009f;

    /// <summary>
    /// The outline of stain <paramref name="index"/>: its blobs grown by <see cref="StainRimWidth"/> and
    /// set back behind the stain, so only a rim shows round it, in the shade that stands out from
    /// <paramref name="shirt"/>. A stain then shows by its edge as well as its colour.
    /// </summary>
    public static Mesh StainOutline(int index, Color shirt)
    {
        (string name, _, _, Vector2 at) = Stains[index];
        var b = new MeshBuilder { Color = Color32.FromColor(StainRimColour(shirt)) };
        Splash(b, at, 0.062f + StainRimWidth, -0.003f);
        Splash(b, at + new Vector2(0.05f, -0.035f), 0.034f + StainRimWidth, -0.003f);
        Splash(b, at + new Vector2(-0.045f, -0.04f), 0.026f + StainRimWidth, -0.003f);
        Splash(b, at + new Vector2(0.01f, 0.055f), 0.02f + StainRimWidth, -0.003f);
        return b.ToMesh("StainOutline" + name);
    }

    /// <summary>A backpack: body, pocket and flap on the back, two straps over the shoulders down the front.</summary>
    public static Mesh Bag(int index)
    {
        (string name, Color colour) = Bags[index];
        var b = new MeshBuilder { Color = Color32.FromColor(colour) };
        ShapeKit.Box(b, BagCentre, new Vector3(0.25f, 0.28f, 0.11f));
        b.Color = Color32.FromColor(Color.Lerp(colour, Color.Black, 0.25f));
        ShapeKit.Box(b, new Vector3(0, 0.11f, -0.235f), new Vector3(0.19f, 0.12f, 0.04f));
        ShapeKit.Box(b, new Vector3(0, 0.29f, -0.2f), new Vector3(0.255f, 0.06f, 0.08f));
        for (int side = -1; side <= 1; side += 2)
        {
            ShapeKit.Box(b, new Vector3(side * 0.075f, 0.2f, 0.112f), new Vector3(0.035f, 0.22f, 0.02f));
            ShapeKit.Box(b, new Vector3(side * 0.075f, 0.335f, 0f), new Vector3(0.035f, 0.02f, 0.23f));
        }
        return b.ToMesh(name);
    }

    /// <summary>A whole egg standing upright.</summary>
    public static Mesh WholeEgg(bool brown)
    {
        var b = new MeshBuilder { Color = Color32.FromColor(brown ? BrownShell : EggShell) };
        ShapeKit.Ellipsoid(b, new Vector3(0, EggRadii.Y, 0), EggRadii, 12, 8);
        return b.ToMesh(brown ? "BrownEgg" : "WhiteEgg");
    }

    /// <summary>An egg broken open: the lower shell with a jagged dark rim, the yolk bulging out of it and running down the front.</summary>
    public static Mesh CrackedEgg(bool brown)
    {
        var centre = new Vector3(0, EggRadii.Y, 0);
        var b = new MeshBuilder { Color = Color32.FromColor(brown ? BrownShell : EggShell) };
        ShapeKit.Ellipsoid(b, centre, EggRadii, 12, 8, p => p.Y < 0.01f);
        b.Color = Color32.FromColor(Crack);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            float up = i % 2 == 0 ? 0.022f : 0.002f;
            ShapeKit.Box(b, centre + new Vector3(MathF.Sin(a) * EggRadii.X, up, MathF.Cos(a) * EggRadii.Z), new Vector3(0.026f, 0.02f, 0.026f));
        }
        b.Color = Color32.FromColor(Yolk);
        ShapeKit.Ellipsoid(b, centre + new Vector3(0, 0.02f, 0.005f), new Vector3(0.062f, 0.045f, 0.062f), 12, 6);
        ShapeKit.Ellipsoid(b, centre + new Vector3(0.02f, -0.035f, EggRadii.Z), new Vector3(0.022f, 0.05f, 0.014f), 6, 4);
        ShapeKit.Ellipsoid(b, centre + new Vector3(-0.028f, -0.05f, EggRadii.Z * 0.9f), new Vector3(0.014f, 0.03f, 0.012f), 6, 4);
        return b.ToMesh(brown ? "CrackedBrownEgg" : "CrackedWhiteEgg");
    }

    /// <summary>A fresh sandwich: two golden slices, lettuce frilling out at the front, tomato or cheese between them.</summary>
    public static Mesh FreshSandwich(bool withTomato)
    {
        var b = new MeshBuilder();
        Slice(b, 0.018f, Bread, Crust);
        b.Color = Color32.FromColor(Lettuce);
        ShapeKit.Box(b, new Vector3(0, 0.04f, 0.005f), new Vector3(0.22f, 0.016f, 0.17f));
        for (int i = 0; i < 5; i++)
            ShapeKit.Ellipsoid(b, new Vector3(-0.08f + i * 0.04f, 0.038f, 0.085f), new Vector3(0.024f, 0.014f, 0.012f), 6, 3);
        b.Color = Color32.FromColor(withTomato ? Tomato : Cheese);
        ShapeKit.Box(b, new Vector3(0, 0.055f, 0.0f), new Vector3(0.2f, 0.016f, 0.16f));
        Slice(b, 0.08f, Bread, Crust);
        return b.ToMesh(withTomato ? "TomatoSandwich" : "CheeseSandwich");
    }

    /// <summary>A spoilt sandwich: grey-green slices furred with dark mould, a black slime between them.</summary>
    public static Mesh MouldySandwich(int variant)
    {
        var b = new MeshBuilder();
        Color crust = Color.Lerp(StaleBread, Color.Black, 0.3f);
        Slice(b, 0.018f, StaleBread, crust);
        b.Color = Color32.FromColor(Rot);
        ShapeKit.Box(b, new Vector3(0, 0.048f, 0), new Vector3(0.19f, 0.03f, 0.15f));
        Slice(b, 0.08f, StaleBread, crust);
        var spots = new Random(17 + variant);
        for (int i = 0; i < 9; i++)
        {
            b.Color = Color32.FromColor(i % 3 == 0 ? Rot : Mould);
            float x = (float)(spots.NextDouble() - 0.5) * 0.15f, r = 0.016f + (float)spots.NextDouble() * 0.016f;
            if (i < 5) ShapeKit.Ellipsoid(b, new Vector3(x, 0.097f, (float)(spots.NextDouble() - 0.5) * 0.11f), new Vector3(r, 0.006f, r), 6, 3);
            else ShapeKit.Ellipsoid(b, new Vector3(x, 0.03f + (float)spots.NextDouble() * 0.05f, 0.079f), new Vector3(r, r, 0.006f), 6, 3);
        }
        return b.ToMesh("MouldySandwich" + variant);
    }

    // A slice standing on its underside at height y: crust all round, the softer bread on top.
    private static void Slice(MeshBuilder b, float y, Color bread, Color crust)
    {
        b.Color = Color32.FromColor(crust);
        ShapeKit.Box(b, new Vector3(0, y, 0), new Vector3(0.2f, 0.034f, 0.15f));
        b.Color = Color32.FromColor(bread);
        ShapeKit.Box(b, new Vector3(0, y + 0.003f, 0.003f), new Vector3(0.18f, 0.034f, 0.148f));
    }

    // A flattened blob lying on the torso's front surface (the torso is an ellipsoid about (0, 0.16, 0)).
    private static void Splash(MeshBuilder b, Vector2 at, float radius, float setBack = 0f)
    {
        const float rx = 0.15f, ry = 0.175f, rz = 0.11f, cy = 0.16f;
        float k = 1f - (at.X * at.X) / (rx * rx) - ((at.Y - cy) * (at.Y - cy)) / (ry * ry);
        float z = rz * MathF.Sqrt(MathF.Max(0.05f, k));
        ShapeKit.Ellipsoid(b, new Vector3(at.X, at.Y, z + 0.004f + setBack), new Vector3(radius, radius * 0.9f, 0.012f), 8, 4);
    }
}
