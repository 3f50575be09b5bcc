/*
 * Checks a bar that rises while colliders are inside its zone, drains once they have left, and
 * reports started, completed or failed. The constructor builds the zone and a filled image in an
 * otherwise empty scene and records the events in order. The tests call Fill and DontFill directly
 * in place of trigger contacts, then advance the host and compare the event list and the fill
 * amount.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>
/// xUnit creates a new instance for each test, so every test gets its own host, bar and empty event
/// list, and Dispose ends that host.
/// </summary>
public sealed class BarFillerTests : IDisposable
{
    private readonly HeadlessHost _host = new HeadlessHost(new SceneBuildList().Add("Test", _ => { }), fixedDelta: 0.02f).Start("Test");
    /// <summary>
    /// Holds the event names in the order they fire, so one comparison proves order, count and
    /// absence.
    /// </summary>
    private readonly List<string> _events = new();
    private readonly BarFiller _bar;
    private readonly Collider _teacher, _helper;
    private int _updates;

    public BarFillerTests()
    {
        World w = _host.World;
        GameObject zone = w.CreateObject("Zone");
        _bar = zone.AddComponent<BarFiller>();
        GameObject canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        _bar.fillObj = w.CreateObject("Bar", canvas.Transform);
        _bar.fillIMG = _bar.fillObj.AddComponent<Image>();
        _bar.fillIMG.Type = ImageType.Filled;
        _bar.fillIMG.FillAmount = 0f;
        // The bar starts hidden, so finding it active later shows that Fill turned it on.
        _bar.fillObj.SetActive(false);
        _bar.barFillStarted.AddListener(() => _events.Add("started"));
        _bar.barFillCompleted.AddListener(() => _events.Add("completed"));
        _bar.barFillFailed.AddListener(() => _events.Add("failed"));
        _bar.onBarUpdate.AddListener(_ => _updates++);
        _teacher = w.CreateObject("Teacher").AddComponent<SphereCollider>();
        _helper = w.CreateObject("Helper").AddComponent<SphereCollider>();
        // One step lets the new components start before a test calls them.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Staying_fills_the_bar_in_about_a_second_then_hides_it()
    {
        _bar.Fill(_teacher);
        _host.Step();
        Assert.True(_bar.fillObj!.ActiveSelf);
        Assert.Equal(new[] { "started" }, _events);

        // At 0.9 seconds the bar is nearly full; the further 0.12 takes it just past one second,
        // which pins the duration from both sides.
        _host.Advance(0.9f);
        Assert.DoesNotContain("completed", _events);
        Assert.InRange(_bar.fillIMG!.FillAmount, 0.85f, 0.99f);
        _host.Advance(0.12f);
        Assert.Equal(new[] { "started", "completed" }, _events);
        Assert.Equal(0f, _bar.fillIMG.FillAmount);
        Assert.False(_bar.fillObj.ActiveSelf);
        // This many updates over about a second shows that progress is reported along the way and
        // not just at the ends.
        Assert.True(_updates > 40);

        // Still inside after completing: no new fill until everyone left and someone came back.
        _bar.Fill(_teacher);
        _host.Advance(0.5f);
        Assert.Equal(2, _events.Count);
        // Leaving clears the completed state, so the next entry starts a whole new fill.
        _bar.DontFill(_teacher);
        _bar.Fill(_teacher);
        _host.Advance(1.1f);
        Assert.Equal(new[] { "started", "completed", "started", "completed" }, _events);
    }

    [Fact]
    public void Leaving_at_half_drains_in_about_half_a_second_and_fails()
    {
        _bar.Fill(_teacher);
        _host.Advance(0.5f);
        _bar.DontFill(_teacher);
        float half = _bar.fillIMG!.FillAmount;
        // Half a second of filling reaches about 0.5. Draining runs at a similar rate, so failure
        // must come within 0.7 seconds of leaving.
        Assert.InRange(half, 0.45f, 0.6f);

        _host.Advance(0.2f);
        Assert.True(_bar.fillIMG.FillAmount < half);
        // While the bar is still draining nothing has failed yet; the event waits for empty.
        Assert.Equal(new[] { "started" }, _events);
        Assert.True(_host.RunUntil(() => _events.Count == 2, 0.5f));
        Assert.Equal(new[] { "started", "failed" }, _events);
        Assert.False(_bar.fillObj!.ActiveSelf);
    }

    [Fact]
    public void Reentering_while_draining_rises_again_without_a_second_start()
    {
        _bar.Fill(_teacher);
        _host.Advance(0.5f);
        _bar.DontFill(_teacher);
        _host.Advance(0.2f);
        // The drained level is kept to show that the fill resumes from what was left.
        float low = _bar.fillIMG!.FillAmount;

        _bar.Fill(_teacher);
        _host.Advance(0.2f);
        Assert.True(_bar.fillIMG.FillAmount > low);
        Assert.True(_host.RunUntil(() => _events.Contains("completed"), 1f));
        // A return before the bar is empty continues the same attempt, so there is no second
        // started and no failed.
        Assert.Equal(new[] { "started", "completed" }, _events);
    }

    [Fact]
    public void A_second_collider_keeps_the_bar_rising_until_both_have_left()
    {
        _bar.Fill(_teacher);
        _bar.Fill(_helper);
        _bar.Fill(_helper);
        // The helper entered twice but is listed once, so a single DontFill is enough to remove
        // it.
        Assert.Equal(2, _bar.colliderList.Count);
        _host.Advance(0.3f);
        _bar.DontFill(_teacher);
        Assert.True(_bar.isFilling);
        float before = _bar.fillIMG!.FillAmount;
        _host.Advance(0.2f);
        Assert.True(_bar.fillIMG.FillAmount > before);

        _bar.DontFill(_helper);
        // Filling stops with the last collider to leave, not the first.
        Assert.False(_bar.isFilling);
        Assert.True(_host.RunUntil(() => _events.Count == 2, 1f));
        Assert.Equal(new[] { "started", "failed" }, _events);
    }
}
