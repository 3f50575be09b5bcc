/*
 * Checks BotHand.NumberIn, which turns label text into a coin count, first on fixed labels and
 * then on what CountText.Format writes. Text without a number must read as null, not as zero.
 */
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Tests.Autoplay;

/// <summary>The bot reads coins off the labels a player reads: every way the game writes a count.</summary>
public class BotReadingTests
{
    [Theory]
    [InlineData("+240", 240)]
    [InlineData("120", 120)]
    [InlineData("05", 5)]
    [InlineData("-40", -40)]
    [InlineData("1.5M", 1_500_000)]
    [InlineData("999.9M", 999_900_000)]
    [InlineData("2B", 2_000_000_000)]
    [InlineData("2.1B", 2_100_000_000)]
    [InlineData("No Thanks", null)]
    [InlineData("", null)]
    public void A_label_reads_as_the_number_it_shows(string text, int? expected) => Assert.Equal(expected, BotHand.NumberIn(text));

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(999_999)]
    [InlineData(1_000_000)]
    [InlineData(1_234_567)]
    [InlineData(int.MaxValue)]
    public void A_wallet_as_the_game_writes_it_never_reads_as_more_than_it_holds(int coins)
    {
        int read = BotHand.NumberIn(CountText.Format(coins))!.Value;
        // Below a million the reading must be exact. From there on the short form may lose up to a
        // tenth, so 1,234,567 may read as anything from 1,111,111 to 1,234,567, but never more.
        Assert.InRange(read, coins >= 1_000_000 ? coins - coins / 10 : coins, coins);
    }
}
