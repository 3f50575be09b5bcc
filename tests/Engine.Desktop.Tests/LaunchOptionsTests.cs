/*
 * Pins down how LaunchOptions.Parse turns an argument array into options. Good lines give an
 * options value and a null error; wrong ones give null and an error that names the mistake. The
 * tests compare whole values where they can, so an option that is set without being asked for
 * fails as surely as one that is missed.
 */
using Schoolhouse.App;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Engine.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        LaunchOptions? o = LaunchOptions.Parse(
            new[] { "--scene", "School", "--data", "/tmp/d", "--seed", "-7", "--size", "450x974", "--fullscreen", "--mute", "--frames", "30", "--screenshot", "a.png", "--offline" },
            out string? error);
        Assert.Null(error);
        // Equality covers the whole value: anything not listed here must still have its default.
        // The seed also shows that -7, with its single dash, is taken as a value and not as an
        // option.
        Assert.Equal(new LaunchOptions
        {
            Scene = "School",
            DataFolder = "/tmp/d",
            Seed = -7,
            Size = (450, 974),
            Fullscreen = true,
            Mute = true,
            Frames = 30,
            Screenshot = "a.png",
            Offline = true,
        }, o);
        Assert.Equal(new LaunchOptions { Headless = true, Seconds = 2.5f }, LaunchOptions.Parse(new[] { "--headless", "--seconds", "2.5" }, out _));
        Assert.True(LaunchOptions.Parse(new[] { "-h" }, out _)!.Help);
        Assert.True(LaunchOptions.Parse(new[] { "--dev" }, out _)!.Dev);
        Assert.False(LaunchOptions.Parse(new[] { "--mute" }, out _)!.Dev);
        Assert.Equal(new LaunchOptions { Level = "dance-3", LevelList = "mine.json", Dev = true }, LaunchOptions.Parse(new[] { "--level", "dance-3", "--levels", "mine.json", "--dev" }, out _));
        // The content check takes its file when one follows, and the shipped list ("") when not.
        Assert.Equal("broken.json", LaunchOptions.Parse(new[] { "--check-content", "broken.json" }, out _)!.CheckContent);
        Assert.Equal("", LaunchOptions.Parse(new[] { "--check-content" }, out _)!.CheckContent);
        // A following word that is itself an option is not swallowed as the file name, so
        // --headless stays an option here.
        Assert.Equal("", LaunchOptions.Parse(new[] { "--check-content", "--headless" }, out _)!.CheckContent);
        // Null means the check was not asked for, which keeps it apart from a check without a
        // file.
        Assert.Null(LaunchOptions.Parse(new[] { "--headless" }, out _)!.CheckContent);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--scene", "option --scene needs a value")]
    [InlineData("--scene --mute", "option --scene needs a value")]
    [InlineData("--seed x", "--seed wants a whole number, not 'x'")]
    [InlineData("--frames 0", "--frames wants a positive whole number, not '0'")]
    [InlineData("--seconds -1", "--seconds wants a positive number, not '-1'")]
    [InlineData("--size 450", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 0x10", "--size wants WIDTHxHEIGHT")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--frames 3 --seconds 1", "give --frames or --seconds, not both")]
    [InlineData("--autoplay lost", "--autoplay takes 'win', 'lose' or 'keys', not 'lost'")]
    [InlineData("--level", "option --level needs a value")]
    [InlineData("--levels --dev", "option --levels needs a value")]
    public void Mistakes_are_named(string args, string message)
    {
        // Splitting on spaces gives the array a shell would pass. "--scene --mute" fails for want
        // of a value because the next word starts with two dashes, while "--seconds -1" gets as
        // far as the range check and is refused there.
        Assert.Null(LaunchOptions.Parse(args.Split(' '), out string? error));
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("--autoplay", AutoplayMode.Win, false, false)]
    [InlineData("--autoplay win", AutoplayMode.Win, false, false)]
    [InlineData("--autoplay lose", AutoplayMode.Lose, false, false)]
    [InlineData("--autoplay --headless", AutoplayMode.Win, true, false)]
    [InlineData("--headless --autoplay lose", AutoplayMode.Lose, true, false)]
    [InlineData("--autoplay keys --headless", AutoplayMode.Win, true, true)]
    public void The_bot_plays_to_win_unless_asked_to_lose(string args, AutoplayMode mode, bool headless, bool keys)
    {
        LaunchOptions? o = LaunchOptions.Parse(args.Split(' '), out string? error);
        Assert.Null(error);
        // The word keys is not a mode of its own: it gives Win with AutoplayKeys set. Order does
        // not matter either, as --headless may stand before or after.
        Assert.Equal(new LaunchOptions { Autoplay = mode, Headless = headless, AutoplayKeys = keys }, o);
        // Without --autoplay the mode is null and not Win, so an ordinary launch can be told from
        // a bot run.
        Assert.Null(LaunchOptions.Parse(new[] { "--mute" }, out _)!.Autoplay);
    }
}
