using Schoolhouse.Engine.Persistence;
using Monitor = Schoolhouse.Engine.Desktop.WindowPlacement.Monitor;

namespace Schoolhouse.Engine.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly Monitor[] TwoScreens = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    // Wholly on the first screen: kept.
    [InlineData(100, 50, 500, 900, 100, 50, 500, 900)]
    // Mostly on the second: kept there.
    [InlineData(2000, 10, 400, 800, 2000, 10, 400, 800)]
    // On a third screen that was unplugged (far right): the nearest screen takes it.
    [InlineData(4000, 100, 400, 800, 2800, 100, 400, 800)]
    // Above every screen: moved down onto the one it is over.
    [InlineData(300, -900, 400, 800, 300, 0, 400, 800)]
    // Taller than the screen it lands on: shrunk to fit.
    [InlineData(2000, 0, 500, 1500, 2000, 0, 500, 1024)]
    public void APlaceIsClampedOntoAScreenThatExists(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        WindowPlacement p = new WindowPlacement(x, y, w, h, false).ClampOnto(TwoScreens, 225, 487);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), p);
    }

    [Theory]
    [InlineData("12,34,500,900,0", true)]
    [InlineData("12,34,500,900,1", true)]
    [InlineData("12,34,500", false)]
    [InlineData("12,34,-5,900,0", false)]
    [InlineData("a,b,c,d,e", false)]
    public void ThePlaceIsStoredAsTextAndDamagedTextIsRefused(string text, bool ok)
    {
        Assert.Equal(ok, WindowPlacement.TryParse(text, out WindowPlacement p));
        if (ok) Assert.Equal(text, p.ToText());
    }

    [Fact]
    public void ADamagedStoredPlaceIsLoggedAndIgnored()
    {
        using var store = PreferenceStore.InMemory();
        using var log = new Log();
        store.SetString(WindowPlacement.Key, "nonsense");
        Assert.Null(WindowPlacement.Load(store, log));
        Assert.Contains(log.Entries, e => e.Message.Contains(WindowPlacement.Key) && e.Message.Contains("nonsense"));
    }
}
