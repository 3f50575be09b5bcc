using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Props;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.TickOrCross;

namespace Schoolhouse.Game.Tests.Accessibility;

/// <summary>
/// The colour-blind-safe palette against the common colour-vision deficiencies, by simulation
/// (the full-severity matrices of Machado, Oliveira and Fernandes, in linear RGB) and by lightness
/// alone; and the right and wrong marks, which must differ in form and not in colour only.
/// </summary>
public sealed class ColourPaletteTests
{
    /// <summary>Lightness (CIE L*, 0 to 100) the shades of a pair must be apart in the safe palette: they differ even in grey.</summary>
    private const double LightnessMargin = 20;

    /// <summary>Colour distance (CIE 1976 ΔE) a pair must keep as each deficiency sees it.</summary>
    private const double SeenMargin = 30;

    private static readonly (string Name, double[,] M)[] Deficiencies =
    {
        ("protanopia", new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } }),
        ("deuteranopia", new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } }),
        ("tritanopia", new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } }),
    };

    /// <summary>The meanings a player must tell apart, in pairs.</summary>
    public static TheoryData<MeaningColour, MeaningColour> Pairs => new()
    {
        { MeaningColour.Right, MeaningColour.Wrong },
        { MeaningColour.BookRed, MeaningColour.BookGreen },
        { MeaningColour.BookRed, MeaningColour.BookYellow },
        { MeaningColour.BookGreen, MeaningColour.BookYellow },
        { MeaningColour.ReticleSearching, MeaningColour.ReticleLocking },
        { MeaningColour.SpotRoaming, MeaningColour.SpotCaught },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void In_the_safe_palette_each_pair_differs_in_lightness_and_as_every_deficiency_sees_it(MeaningColour a, MeaningColour b)
    {
        Color ca = UiPalette.Meaning(a, ColourPalette.ColourBlindSafe), cb = UiPalette.Meaning(b, ColourPalette.ColourBlindSafe);
        double dl = Math.Abs(Lab(Linear(ca))[0] - Lab(Linear(cb))[0]);
        Assert.True(dl >= LightnessMargin, $"{a} and {b} are only {dl:0.0} apart in lightness");
        foreach ((string name, double[,] m) in Deficiencies)
        {
            double seen = Distance(Lab(Simulate(m, Linear(ca))), Lab(Simulate(m, Linear(cb))));
            Assert.True(seen >= SeenMargin, $"with {name} {a} and {b} are only {seen:0.0} apart");
        }
    }

    [Fact]
    public void The_standard_palettes_green_and_red_are_what_the_safe_one_mends()
    {
        // The fault the choice is for: with deuteranopia the standard right and wrong, and the red
        // and green books, come closer than the margin, and in grey closer than the lightness margin.
        foreach ((MeaningColour a, MeaningColour b) in new[] { (MeaningColour.Right, MeaningColour.Wrong), (MeaningColour.BookRed, MeaningColour.BookGreen) })
        {
            double[] la = Linear(UiPalette.Meaning(a, ColourPalette.Standard)), lb = Linear(UiPalette.Meaning(b, ColourPalette.Standard));
            Assert.True(Distance(Lab(Simulate(Deficiencies[1].M, la)), Lab(Simulate(Deficiencies[1].M, lb))) < SeenMargin, $"{a} and {b}");
            Assert.True(Math.Abs(Lab(la)[0] - Lab(lb)[0]) < LightnessMargin, $"{a} and {b}");
        }
    }

    [Fact]
    public void Every_meaning_has_a_shade_in_every_palette_and_the_safe_one_changes_the_green_and_red()
    {
        foreach (MeaningColour m in Enum.GetValues<MeaningColour>())
            foreach (ColourPalette p in Enum.GetValues<ColourPalette>())
                Assert.True(UiPalette.Meaning(m, p).A > 0.99f, $"{m} in {p}");
        foreach (MeaningColour m in new[] { MeaningColour.Right, MeaningColour.Wrong, MeaningColour.BookRed, MeaningColour.BookGreen })
            Assert.NotEqual(UiPalette.Meaning(m, ColourPalette.Standard), UiPalette.Meaning(m, ColourPalette.ColourBlindSafe));
    }

    [Theory]
    [InlineData(MeaningColour.Right)]
    [InlineData(MeaningColour.Wrong)]
    public void White_captions_still_read_on_the_safe_palettes_verdict_buttons(MeaningColour m)
    {
        float contrast = StudentPropMeshes.Contrast(UiPalette.Meaning(m, ColourPalette.ColourBlindSafe), UiPalette.Paper);
        Assert.True(contrast >= 3f, $"white on the {m} button is {contrast:0.00}:1");
    }

    // A point inside each badge's disc and clear of its tick or cross: the disc's own colour when filled, white when hollow.
    private static Color32 DiscPixel(Sprite s) => s.Texture.GetPixel(s.Texture.Width / 2, (int)(s.Texture.Height * 0.2f));

    public static TheoryData<int> Looks => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_right_badge_is_filled_and_with_colour_shapes_the_wrong_one_is_hollow(int look)
    {
        ColourPalette palette = MarkSprites.PaletteOf(look);
        Sprite right = MarkSprites.Badge(true, look), wrong = MarkSprites.Badge(false, look);
        Assert.NotSame(right, wrong);
        Assert.Equal(Color32.FromColor(UiPalette.Meaning(MeaningColour.Right, palette)), DiscPixel(right));
        Color32 inWrong = DiscPixel(wrong);
        if (MarkSprites.ShapesOf(look))
            Assert.True(inWrong.R > 240 && inWrong.G > 240 && inWrong.B > 240, $"look {look}: the wrong badge is not hollow ({inWrong})");
        else
            Assert.Equal(Color32.FromColor(UiPalette.Meaning(MeaningColour.Wrong, palette)), inWrong);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void On_paper_the_tick_stands_on_a_disc_and_the_cross_in_a_ring_only_with_colour_shapes(int look)
    {
        Sprite tick = PaperMarks.Mark(true, look), cross = PaperMarks.Mark(false, look);
        Texture2D t = tick.Texture, c = cross.Texture;
        // Low in the middle: inside a disc but under the tick's bend; on the left edge: on the ring.
        bool tickDisc = t.GetPixel(48, 10).A > 200, crossRing = c.GetPixel(8, 48).A > 200, crossMiddle = c.GetPixel(48, 16).A > 200;
        bool shapes = MarkSprites.ShapesOf(look);
        Assert.Equal((shapes, shapes, false), (tickDisc, crossRing, crossMiddle));
    }

    [Fact]
    public void A_world_paints_each_aid_picture_once()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("T", _ => { }));
        GameServices.Install(host.World);
        try
        {
            host.Start("T");
            for (int look = 1; look < MarkSprites.LookCount; look++)
            {
                Assert.Same(PaperMarks.Mark(false, look), PaperMarks.Mark(false, look));
                Assert.Same(MarkSprites.Badge(true, look), MarkSprites.Badge(true, look));
            }
            Assert.Same(ReticleLook.DashedRing, ReticleLook.DashedRing);
        }
        finally { GameServices.Uninstall(); }
    }

    private static double[] Linear(Color c)
    {
        static double L(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return new[] { L(c.R), L(c.G), L(c.B) };
    }

    private static double[] Simulate(double[,] m, double[] rgb)
    {
        var o = new double[3];
        for (int i = 0; i < 3; i++) o[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1);
        return o;
    }

    private static double[] Lab(double[] rgb)
    {
        double x = 0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2];
        double y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        double z = 0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2];
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return new[] { 116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz) };
    }

    private static double Distance(double[] a, double[] b) => Math.Sqrt(Math.Pow(a[0] - b[0], 2) + Math.Pow(a[1] - b[1], 2) + Math.Pow(a[2] - b[2], 2));
}
