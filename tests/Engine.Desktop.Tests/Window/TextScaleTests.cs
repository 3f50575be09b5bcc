using Raylib_cs;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>
/// The player's text size as the drawer applies it: a label grows by the scale where its box
/// has room, steps back towards its designed size where it has not (never below it unless it
/// shrinks to fit at any size), and wraps before it grows out of its box.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextScaleTests
{
    private readonly WindowFixture _window;

    public TextScaleTests(WindowFixture window) => _window = window;

    private static Text Label(World world, string value, TextOverflow overflow = TextOverflow.Overflow, bool wrap = true)
    {
        var text = world.CreateObject("Label").AddComponent<Text>();
        text.Value = value;
        text.Overflow = overflow;
        text.Wrap = wrap;
        return text;
    }

    [Theory]
    // Room to spare: the full 150 %.
    [InlineData("OK", 1000f, 200f, TextOverflow.Overflow, 1.5f, 60f, 60f)]
    // Room for about 120 %: the largest of the drawer's steps that fits, between the two sizes.
    [InlineData("OK", 1000f, 50f, TextOverflow.Overflow, 1.5f, 40f, 50f)]
    // No room at all: the designed size, and no smaller for a label that does not shrink.
    [InlineData("A rather long caption", 60f, 30f, TextOverflow.Overflow, 1.5f, 40f, 40f)]
    // A shrinking label goes on below its designed size until it fits.
    [InlineData("A rather long caption", 400f, 30f, TextOverflow.Shrink, 1.5f, 1f, 30f)]
    // The designed size: nothing changes.
    [InlineData("OK", 1000f, 200f, TextOverflow.Overflow, 1f, 40f, 40f)]
    public void A_label_grows_as_far_as_its_box_lets_it(string value, float width, float height, TextOverflow overflow, float scale, float least, float most)
    {
        _window.Run(platform =>
        {
            using var world = new World(new SceneBuildList());
            LabelExtent e = platform.Text.Extent(Label(world, value, overflow), new Rectangle(0, 0, width, height), 40f, scale);
            Assert.InRange(e.Size, least, most + 0.01f);
            if (overflow == TextOverflow.Shrink || height >= 60f) Assert.True(e.Box.Height <= height + 0.5f, $"{e.Box.Height} tall in a box of {height}");
        });
    }

    [Fact]
    public void A_sentence_wraps_at_the_larger_size_and_stays_inside_its_box()
    {
        _window.Run(platform =>
        {
            using var world = new World(new SceneBuildList());
            Text label = Label(world, "Couples sneak a kiss while they dance");
            var box = new Rectangle(10, 20, 700, 300);
            LabelExtent designed = platform.Text.Extent(label, box, 40f);
            LabelExtent large = platform.Text.Extent(label, box, 40f, 1.5f);

            Assert.Equal(60f, large.Size, 2);
            Assert.True(large.Lines > designed.Lines, $"{large.Lines} lines at 150 %, {designed.Lines} at 100 %");
            Assert.False(large.CutWord);
            Assert.True(large.Box.X >= box.X && large.Box.X + large.Box.Width <= box.X + box.Width + 0.5f, $"{large.Box.X}..{large.Box.X + large.Box.Width}");
            Assert.True(large.Box.Y >= box.Y && large.Box.Y + large.Box.Height <= box.Y + box.Height + 0.5f);
        });
    }
}
