using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Geography;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.TickOrCross;

namespace Schoolhouse.Game.Tests.Art;

/// <summary>
/// The level kits' pictures live in one bounded cache that may drop any of them, so each kit must
/// paint the same picture again from its name, and a first pass through every picture the kits
/// make must stay within the bound.
/// </summary>
public class PaintedPicturesTests : IDisposable
{
    // The cache belongs to the running world: each test has its own.
    private readonly World _world = new(new SceneBuildList());

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each row holds a delegate and not a texture, because the test must ask the kit twice, once
    /// on each side of a clear. The string only labels failure messages.
    /// </summary>
    public static TheoryData<string, Func<Texture2D?>> Kits() => new()
    {
        { "a neat drawing", () => DrawingPictures.Get("paper_house_neat")?.Texture },
        { "a scribbled drawing", () => DrawingPictures.Get("paper_cat_scribble")?.Texture },
        { "a question row", () => QuestionPictures.Get("question_7_plus_5_is_12")?.Texture },
        { "board dust", () => BoardDustPictures.Get("board_dust_heavy") },
        { "a flag", () => Flags.Of("Canada")?.Texture },
        { "the globe's map", () => GlobeTexture.Texture },
        { "an attendance photo", () => AttendancePhotos.Of(StudentNumber.student4).Texture },
    };

    [Fact]
    public void A_held_photo_or_map_is_handed_out_again_without_a_repaint()
    {
        PaintedPictures.Cache.Clear();
        Sprite photo = AttendancePhotos.Of(StudentNumber.student2);
        Texture2D map = GlobeTexture.Texture;
        // Read after both pictures are held, so the two repeat requests below must leave it
        // unchanged and only the new photo of student3 may add one.
        int paints = PaintedPictures.Cache.Paints;
        Assert.Same(photo, AttendancePhotos.Of(StudentNumber.student2));
        Assert.Same(map, GlobeTexture.Texture);
        Assert.NotSame(photo, AttendancePhotos.Of(StudentNumber.student3));
        Assert.Equal(paints + 1, PaintedPictures.Cache.Paints);
        Assert.Equal("photo_student2", photo.Texture.Name);
    }

    [Theory]
    [MemberData(nameof(Kits))]
    public void A_dropped_picture_painted_again_is_the_same_picture(string what, Func<Texture2D?> get)
    {
        // A kit that does not know its name yields null through the ?. chain; throwing here names
        // the kit in the failure.
        Texture2D first = get() ?? throw new InvalidOperationException($"{what}: the kit painted nothing");
        // Pixels and keeper are copied out before the clear, because dropping a picture changes
        // it: its Keeper becomes null, as asserted below.
        Color32[] pixels = first.RawPixels.ToArray();
        string? keeper = first.Keeper;

        PaintedPictures.Cache.Clear();
        Texture2D again = get()!;

        Assert.NotSame(first, again);
        Assert.Null(first.Keeper);
        Assert.Equal(keeper, again.Keeper);
        Assert.Equal((first.Width, first.Height, first.Name), (again.Width, again.Height, again.Name));
        Assert.True(pixels.AsSpan().SequenceEqual(again.RawPixels), $"{what}: the repainted picture differs from the first");
    }

    [Fact]
    public void Every_picture_the_kits_make_painted_in_turn_stays_within_the_bound()
    {
        PaintedPictures.Cache.Clear();
        // Counts the pictures asked for, not the cache's own paints. With nothing dropped, Count
        // would equal this number, so a smaller Count proves eviction.
        int painted = 0;
        foreach (string subject in DrawingPictures.Subjects)
            foreach (string how in new[] { "neat", "scribble" })
                Touch(DrawingPictures.Get($"paper_{subject}_{how}")?.Texture, ref painted);
        foreach (string dust in BoardDustPictures.Names) Touch(BoardDustPictures.Get(dust), ref painted);
        foreach (Countries.Place c in Countries.All) Touch(Flags.Of(c.Name)?.Texture, ref painted);
        Touch(GlobeTexture.Texture, ref painted);
        foreach (StudentNumber s in Enum.GetValues<StudentNumber>()) Touch(AttendancePhotos.Of(s).Texture, ref painted);
        // These 81 question rows come last on purpose: 9 times 9 is then the newest entry, which
        // the check after the loops expects to find still held.
        for (int a = 1; a <= 9; a++)
            for (int b = 1; b <= 9; b++) Touch(QuestionPictures.Get($"question_{a}_times_{b}_is_{a * b}")?.Texture, ref painted);

        Assert.True(PaintedPictures.Cache.Bytes <= PaintedPictures.MaxBytes, $"{PaintedPictures.Cache.Bytes} bytes held against a bound of {PaintedPictures.MaxBytes}");
        Assert.True(PaintedPictures.Cache.Count < painted, $"all {painted} pictures are still held: nothing was dropped");
        // The last one painted is still at hand; the first was dropped and is painted again.
        int paints = PaintedPictures.Cache.Paints;
        // A hit must leave Paints where it was; the request for the first drawing after it must
        // raise it by exactly one.
        QuestionPictures.Get("question_9_times_9_is_81");
        Assert.Equal(paints, PaintedPictures.Cache.Paints);
        DrawingPictures.Get("paper_house_neat");
        Assert.Equal(paints + 1, PaintedPictures.Cache.Paints);
    }

    // The slow pictures (the globe's map, a board's dust) are what the bound is sized to keep for a
    // retry: the globe level's whole set, asked again in the same order, paints nothing.
    [Fact]
    public void A_retry_of_the_globe_or_the_board_level_paints_nothing_again()
    {
        PaintedPictures.Cache.Clear();
        // This row is painted before the reading is taken, so it is not part of the sum expected
        // below.
        QuestionPictures.Get("question_1_plus_1_is_2");
        int before = PaintedPictures.Cache.Paints;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Assert.NotNull(GlobeTexture.Texture);
            foreach (Countries.Place c in Countries.All) Assert.NotNull(Flags.Of(c.Name));
        }
        // The first attempt paints one map and one flag per country; the second must add nothing.
        // If the flags pushed the map out, the second attempt would repaint it and the sum would
        // be too high.
        Assert.Equal(before + 1 + Countries.All.Length, PaintedPictures.Cache.Paints);

        before = PaintedPictures.Cache.Paints;
        for (int attempt = 0; attempt < 2; attempt++) Assert.NotNull(BoardDustPictures.Get("board_dust_heavy"));
        Assert.Equal(before + 1, PaintedPictures.Cache.Paints);
    }

    /// <summary>
    /// Fails on null before counting, so a name that a kit does not recognise cannot quietly shrink
    /// the total.
    /// </summary>
    private static void Touch(Texture2D? texture, ref int painted)
    {
        Assert.NotNull(texture);
        painted++;
    }
}
