using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>
/// Absurd stored values (a wallet at the top of the int range, a negative one, an endless
/// streak): the money saturates instead of wrapping, the count-up ends, and every label stays
/// one short line.
/// </summary>
public class StoredExtremesTests
{
    [Theory]
    [InlineData(0, 1, "0")]
    [InlineData(5, 2, "05")]
    [InlineData(999_999, 1, "999999")]
    [InlineData(1_000_000, 1, "1M")]
    [InlineData(1_049_999, 1, "1M")]
    [InlineData(1_099_999, 1, "1M")]
    [InlineData(1_150_000, 1, "1.1M")]
    [InlineData(999_999_999, 1, "999.9M")]
    [InlineData(1_000_000_000, 1, "1B")]
    [InlineData(2_147_483_600, 1, "2.1B")]
    [InlineData(int.MaxValue, 2, "2.1B")]
    [InlineData(-999_999, 1, "-999999")]
    [InlineData(-1_500_000, 1, "-1.5M")]
    [InlineData(int.MinValue, 1, "-2.1B")]
    public void CountsReadInFullUpToSixDigitsThenShort(int value, int minimumDigits, string shown)
    {
        Assert.Equal(shown, CountText.Format(value, minimumDigits));
        Assert.True(shown.Length <= 7, "every count fits the wallet's box");
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(2_147_483_600, 120, int.MaxValue)]
    [InlineData(-5, 120, 115)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, -200, int.MaxValue - 200)]
    public void MoneySaturatesAtTheEndsOfTheRange(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Theory]
    [InlineData(2_147_483_600, 3, 0, int.MaxValue, "2.1B")]
    [InlineData(int.MaxValue, 2, 0, int.MaxValue, "2.1B")]
    [InlineData(999_940, 2, 1, 1_000_000, "1M")]
    [InlineData(999_879, 3, 0, 999_999, "999999")]
    // A negative stored wallet reads as empty: the win's coins are all the player has.
    [InlineData(int.MinValue, 3, 0, 120, "120")]
    [InlineData(-1, 2, 1, 60, "60")]
    public void AWinAtTheTopOfTheWalletKeepsTheLargestSumAndTheCountUpEnds(int stored, int right, int wrong, int kept, string label)
    {
        using var g = new HudGame().Play();
        SaveSystem.TotalCash = stored;
        g.Hud.UpdateUI();
        g.Gm.correctAnswerCount = right;
        g.Gm.incorrectAnswerCount = wrong;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);
        g.Press(g.Hud.nothanks!.GetComponent<Button>());
        Assert.Equal(kept, SaveSystem.TotalCash);

        // The label counts up to the sum and stops: near the top a step of ten must not wrap.
        Assert.True(g.Game.RunUntil(() => g.Open(g.Hud.gameWinSecondScreen), 12f), "the count-up never ended");
        Assert.Equal(label, g.Hud.coinsText!.Value);
        Assert.False(g.Hud.coinsText.Wrap);
        Assert.Equal(TextOverflow.Shrink, g.Hud.coinsText.Overflow);
        Assert.True(g.Host.IsTextVisible(label));
    }

    [Fact]
    public void AnEndlessStreakStaysAtTheTopAndReadsShort()
    {
        using var g = new HudGame().Play();
        SaveSystem.StreakCount = int.MaxValue;
        g.Hud.UpdateStreak();
        Assert.Equal("2.1B", g.Hud.streakText!.Value);
        Assert.False(g.Hud.streakText.Wrap);
    }
}
