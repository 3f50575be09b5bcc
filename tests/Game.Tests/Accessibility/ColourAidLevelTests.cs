/*
 * Runs level scenes without a display and checks that the palette and colour-shapes options reach
 * books, stains, the reticle, the verdict buttons and the spotlight. The level tests fill a level
 * record, open it in a ClassroomFixture and step a few frames before they look up the level's
 * controller. They then change the options through Choose and compare sprites, colours and active
 * flags straight afterwards. Both options are static state that the scenes read, so a test that
 * needs a certain look sets both together.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Props;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.UniformCleanBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Levels;
using Schoolhouse.Game.Tests.Students;
using static Schoolhouse.Game.Levels.LibraryBookSortBase.BooksColor;

namespace Schoolhouse.Game.Tests.Accessibility;

/// <summary>The colour aids in the levels they help: each shape there is only with colour shapes on, and a choice shows at once.</summary>
public sealed class ColourAidLevelTests
{
    /// <summary>
    /// Both options are written before the step, so the scene sees them as one change. That single
    /// frame is also the time limit: an aid that takes longer to follow fails the asserts after the
    /// call.
    /// </summary>
    private static void Choose(ColourPalette palette, bool shapes, HeadlessHost host)
    {
        AccessibilityOptions.Palette = palette;
        AccessibilityOptions.ColourShapes = shapes;
        host.Step(1);
    }

    [Fact]
    public void Every_book_colour_has_its_own_symbol_and_cover_and_no_two_share_one()
    {
        BooksColor[] colours = Enum.GetValues<BooksColor>();
        // Distinct drops repeats, so the counts match only when no two colours share a symbol; a
        // colour added to the enum without a symbol of its own fails here.
        Assert.Equal(colours.Length, colours.Select(LibraryBookSortBaseScene.SymbolOf).Distinct().Count());
        Assert.Equal(colours.Length, colours.Select(LibraryBookSortBaseScene.CoverOf).Distinct().Count());
        // The symbols differ in their corners, not in their colour: all are drawn in one ink.
        Assert.Equal(colours.Length, colours.Select(c => ColourSymbols.Corners(LibraryBookSortBaseScene.SymbolOf(c))).Distinct().Count());
    }

    /// <summary>
    /// Gives null both when the book has no "Symbols" child and when that child is switched off, so
    /// the same helper serves the checks with shapes off and on.
    /// </summary>
    private static string? SpineSymbol(GameObject book)
    {
        Transform? marks = book.Transform.Find("Symbols");
        if (marks is not { GameObject.ActiveSelf: true }) return null;
        var names = marks.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!.Name).Where(n => n.StartsWith("Symbol", StringComparison.Ordinal)).Distinct().ToList();
        // Several renderers may carry the symbol, and repeats of one mesh name count once. Two
        // different symbols on one book, or none under an active "Symbols" child, fail here.
        return Assert.Single(names);
    }

    [Fact]
    public void With_colour_shapes_each_spine_carries_its_colours_symbol_and_each_label_the_symbol_of_its_top_book_as_books_move()
    {
        var level = new LibraryBookSortBaseRecord { levelType = LevelType.LibraryBookSortBase, name = "books" };
        // The last book in a list is the top one, so the first shelf shows green above red. The
        // empty fourth shelf covers a label with no book to follow.
        foreach (BooksColor[] box in new[] { new[] { red, green }, new[] { green }, new[] { yellow }, Array.Empty<BooksColor>() })
            level.booksInOneShelf.Add(new ShelfBookList { books = box.ToList() });
        using var f = new ClassroomFixture(level, "LibraryBookSortBase");
        f.Host.Step(2);
        BooksSortingManager m = BooksSortingManager.instance!;
        // Takes just the four boxes that the record describes, in the same order, so the labels
        // can be compared as a list.
        List<BoxLabel> labels = m.boxes.Take(4).Select(b => b.GetComponent<BoxLabel>()!).ToList();

        // Off: the colours alone, as before.
        Assert.All(m.boxes.SelectMany(b => b.books), b => Assert.Null(SpineSymbol(b)));
        Assert.All(labels, l => Assert.Null(l.Shown));

        Choose(ColourPalette.ColourBlindSafe, true, f.Host);
        foreach (GameObject book in m.boxes.SelectMany(b => b.books))
        {
            BooksColor colour = book.GetComponent<Book>()!.color;
            // The expected symbol and cover come from the book's own colour, so the loop holds for
            // whichever books the record puts on the shelves.
            Assert.Equal("Symbol" + LibraryBookSortBaseScene.SymbolOf(colour), SpineSymbol(book));
            Assert.Equal(UiPalette.Meaning(LibraryBookSortBaseScene.CoverOf(colour), ColourPalette.ColourBlindSafe), book.Transform.Find("Cover")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        }
        // Green tops the first two boxes and gives Triangle, yellow gives Diamond, and the empty
        // box gives null.
        Assert.Equal(new ColourSymbol?[] { ColourSymbol.Triangle, ColourSymbol.Triangle, ColourSymbol.Diamond, null }, labels.Select(l => l.Shown));

        // The green book moves from the first box onto the second: both labels follow the stacks.
        ShelfPlayer.Tap(f.Host, ShelfPlayer.FrontOf(f.Host, m.boxes[0]));
        ShelfPlayer.Tap(f.Host, ShelfPlayer.FrontOf(f.Host, m.boxes[1]));
        f.Host.Step(1);
        // With green gone the red book is on top of the first box, hence Circle; the second box
        // had a green top already and keeps Triangle.
        Assert.Equal(new ColourSymbol?[] { ColourSymbol.Circle, ColourSymbol.Triangle, ColourSymbol.Diamond, null }, labels.Select(l => l.Shown));
        Assert.Equal(UiPalette.Meaning(MeaningColour.BookRed, ColourPalette.ColourBlindSafe), labels[0].plate!.SharedMaterial!.Color);

        // Both options go back together: the symbols must vanish and the cover must return to its
        // standard shade within the one frame.
        Choose(ColourPalette.Standard, false, f.Host);
        Assert.All(labels, l => Assert.Null(l.Shown));
        Assert.Equal(UiPalette.Meaning(MeaningColour.BookRed, ColourPalette.Standard), m.boxes[0].TopBook!.Transform.Find("Cover")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
    }

    [Fact]
    public void A_stain_is_outlined_only_with_colour_shapes_by_a_rim_that_stands_out_from_the_shirt_and_reaches_past_the_stain()
    {
        var level = new UniformCleanBaseRecord { levelType = LevelType.UniformCleanBase, name = "uniforms" };
        level.uniformBaseStudentsData.Add(new UniformCleaningBaseLevelData { studentNumber = StudentNumber.student1, correctAnswer = ResultType.Fail });
        using var f = new ClassroomFixture(level, "UniformCleanBase");
        f.Host.Step(3);
        StudentController student = Assert.Single(UniformCleanBaseLevelControls.instance!.studentController);
        // Only a stain that is switched on can show its outline, so the first active one is taken;
        // the rim is its child.
        GameObject stain = student.allStains.First(s => s.ActiveSelf);
        GameObject rim = stain.Transform.Find("Outline")!.GameObject;
        Assert.False(rim.ActiveInHierarchy);

        Choose(ColourPalette.Standard, true, f.Host);
        Assert.True(rim.ActiveInHierarchy);
        // These are the bounds of the meshes themselves, without any transform. The rim must pass
        // the stain on all four sides in x and y, yet end at a lower z so that it stays behind it.
        Engine.Rendering.Bounds s = stain.GetComponent<MeshRenderer>()!.Mesh!.Bounds, r = rim.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.True(r.Min.X < s.Min.X && r.Max.X > s.Max.X && r.Min.Y < s.Min.Y && r.Max.Y > s.Max.Y, $"the rim {r} does not reach round the stain {s}");
        Assert.True(r.Max.Z < s.Max.Z, "the rim stands in front of the stain");

        // The rim's shade is whichever of near-black and white stands out more from the shirt.
        foreach (Color shirt in new[] { Palette.UniformShirt, Palette.UniformSweater, Palette.UniformNavy })
            Assert.True(StudentPropMeshes.Contrast(StudentPropMeshes.StainRimColour(shirt), shirt) >= 4.5f, $"a rim on {shirt} hardly shows");

        Choose(ColourPalette.Standard, false, f.Host);
        Assert.False(rim.ActiveInHierarchy);
    }

    [Fact]
    public void The_reticle_searches_dashed_and_locks_on_solid_with_arrowheads_only_with_colour_shapes()
    {
        var level = new CheatingBaseRecord { levelType = LevelType.CheatingBase, name = "cheating", classSize = 6, gossipTime = 5f };
        using var f = new ClassroomFixture(level, "CheatingBase");
        // Written before the first step, so the entry is in place when the level runs its opening
        // frames.
        SaveSystem.SetTutorialComplete(LevelType.CheatingBase, false.ToString());
        f.Host.Step(2);
        CheatingController c = CheatingController.instance!;
        ReticleLook look = c.reticleLook!;
        // Kept for comparison by reference: the ring counts as solid only when it shows this very
        // sprite.
        Sprite solid = IconSprites.Get(GameIcon.ReticleRing);
        // Off, the two states share one form: only the colour tells them apart.
        Assert.Same(solid, c.fillingCircle!.Sprite);

        Choose(ColourPalette.ColourBlindSafe, true, f.Host);
        Assert.Same(ReticleLook.DashedRing, c.fillingCircle.Sprite);
        // While searching, the dashes are the only shape cue; the marker has to wait for the lock.
        Assert.False(look.lockMarker!.GameObject.ActiveInHierarchy);
        Assert.Equal(UiPalette.Meaning(MeaningColour.ReticleSearching, ColourPalette.ColourBlindSafe), c.centeralDot!.Color);

        StudentController gossip = CheatingPlayer.NextGossip(f.Host);
        CheatingPlayer.Aim(f.Host, gossip);
        // Locking on takes some frames after aiming, so the host runs until it starts and gives up
        // after one second.
        Assert.True(f.Host.RunUntil(() => look.Locking, 1f), "the reticle never locked on");
        Assert.Same(solid, c.fillingCircle.Sprite);
        Assert.True(look.lockMarker.GameObject.ActiveInHierarchy);
        Assert.Equal(UiPalette.Meaning(MeaningColour.ReticleLocking, ColourPalette.ColourBlindSafe), c.fillingCircle.Color);

        // Switched off while locking on: at once back to the plain ring.
        Choose(ColourPalette.ColourBlindSafe, false, f.Host);
        // The palette is still the colour-blind-safe one, which shows that the marker follows the
        // shapes option and not the palette.
        Assert.False(look.lockMarker.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_huds_verdict_buttons_and_win_marks_follow_the_palette_and_shapes_at_once()
    {
        using var g = new Hud.HudGame().Play();
        // The tinted image is the button's "Face" child and the icon sits inside that face; if
        // either is missing, the lookup throws and the test fails.
        Image FaceOf(string button) => Hud.HudGame.Find<Button>(g.Hud.GameObject, button).Transform.Find("Face")!.GameObject.GetComponent<Image>()!;
        Image IconOf(string button) => FaceOf(button).Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(UiPalette.Grass, FaceOf("PassButton").Color);
        Assert.Same(IconSprites.Get(GameIcon.Cross), IconOf("FailButton").Sprite);

        Choose(ColourPalette.ColourBlindSafe, true, g.Host);
        Assert.Equal(UiPalette.Meaning(MeaningColour.Right, ColourPalette.ColourBlindSafe), FaceOf("PassButton").Color);
        Assert.Equal(UiPalette.Meaning(MeaningColour.Wrong, ColourPalette.ColourBlindSafe), FaceOf("FailButton").Color);
        // One index stands for the pair of palette and shapes, and the badges for both buttons and
        // the win panel must come from that same index.
        int look = MarkSprites.LookIndex(ColourPalette.ColourBlindSafe, true);
        Assert.Same(MarkSprites.Badge(false, look), IconOf("FailButton").Sprite);
        Assert.Same(MarkSprites.Badge(true, look), IconOf("PassButton").Sprite);
        // The win panel's marks under the students.
        Assert.Equal((MarkSprites.Badge(true, look), MarkSprites.Badge(false, look)), (g.Hud.tickSprite, g.Hud.crossSprite));
    }

    [Fact]
    public void The_spotlight_roams_with_a_dashed_rim_and_shows_a_catch_with_a_solid_rim_and_a_tick_only_with_colour_shapes()
    {
        // The target of 3 is more than the single catch made below.
        var level = new DanceBaseRecord { levelType = LevelType.DanceBase, name = "dance", danceLevelData = new DanceLevelData { totalTime = 30, target = 3 } };
        using var f = new ClassroomFixture(level, "DanceBase");
        f.Host.Step(2);
        DancingLevelController c = DancingLevelController.instance!;
        SpotlightLook look = c.spotLight!.GetComponent<SpotlightLook>()!;
        // With shapes off neither rim nor the badge may show, so the spotlight is told by its
        // colour alone.
        Assert.False(look.dashedRim!.ActiveSelf || look.solidRim!.ActiveSelf || look.caughtBadge!.ActiveSelf);

        Choose(ColourPalette.ColourBlindSafe, true, f.Host);
        Assert.Equal((true, false, false), (look.dashedRim.ActiveSelf, look.solidRim!.ActiveSelf, look.caughtBadge!.ActiveSelf));
        // Read before the catch, because the same disc is recoloured when one happens.
        Color roaming = look.disc!.SharedMaterial!.Color;

        // Raising the count stands in for a real catch: the look has to notice the higher total on
        // the next step.
        c.totalStudentCatched++;
        f.Host.Step(1);
        Assert.True(look.Caught);
        Assert.Equal((false, true, true), (look.dashedRim.ActiveSelf, look.solidRim.ActiveSelf, look.caughtBadge.ActiveSelf));
        // The caught shade is drawn partly see-through, so the expected colour needs its alpha set
        // to 0.75 before comparing.
        Assert.Equal(UiPalette.Meaning(MeaningColour.SpotCaught, ColourPalette.ColourBlindSafe).WithAlpha(0.75f), look.disc.SharedMaterial.Color);
        Assert.NotEqual(roaming, look.disc.SharedMaterial.Color);

        // The extra 0.2 s makes sure the caught time has run out despite whole frames; after it
        // the dashed rim must come back by itself.
        f.Host.Advance(SpotlightLook.CaughtSeconds + 0.2f);
        Assert.False(look.Caught);
        Assert.Equal((true, false, false), (look.dashedRim.ActiveSelf, look.solidRim.ActiveSelf, look.caughtBadge.ActiveSelf));
    }
}
