/*
 * Checks which UI element receives a press and what follows from it: clicks, tints, listener calls
 * and the report that the pointer is over UI. A test lays out canvases and buttons in a UiFixture,
 * then drives the host's pointer with PressButton, Tap, Drag or separate down, move and up calls.
 * Buttons given the clicks list add their name to it, so the list shows who was clicked and in
 * what order. Pointer calls made one by one need a Step after them before their effect is checked.
 */
using System.Numerics;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Buttons placed at this same point overlap completely, so what decides between them is the
    /// drawing order.
    /// </summary>
    private static readonly Vector2 Centre = new(562.5f, 1218f);
    private static readonly Vector2 Big = new(400, 200);

    [Fact]
    public void TheLaterSiblingOnTopTakesThePress()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Canvas canvas = ui.Canvas();
        Button under = ui.Button(canvas, "under", Centre, Big, clicks);
        ui.Button(canvas, "over", Centre, Big, clicks);

        // PressButton acts as a pointer at the button's place and does not call the button itself,
        // which is why pressing the covered one clicks "over".
        ui.Host.PressButton(under);
        Assert.Equal(new[] { "over" }, clicks);

        under.Transform.SetAsLastSibling();
        ui.Host.PressButton(under);
        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void AHigherSortOrderCanvasIsOnTopWhateverItsCreationOrder()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // Created before the bottom canvas, so the test would fail if the newest canvas won.
        Canvas top = ui.Canvas(sortOrder: 5, "top");
        Canvas bottom = ui.Canvas(sortOrder: 0, "bottom");
        ui.Button(top, "top", Centre, Big, clicks);
        Button b = ui.Button(bottom, "bottom", Centre, Big, clicks);

        ui.Host.PressButton(b);
        Assert.Equal(new[] { "top" }, clicks);
    }

    [Theory]
    [InlineData("covered", false)]
    [InlineData("overlay not a raycast target", true)]
    [InlineData("overlay group lets presses through", true)]
    [InlineData("button not interactable", false)]
    [InlineData("group not interactable", false)]
    [InlineData("button component disabled", false)]
    [InlineData("button deactivated", false)]
    public void WhatStandsInTheWayOfAClick(string situation, bool fires)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Canvas canvas = ui.Canvas();
        GameObject holder = ui.World.CreateObject("holder", canvas.Transform);
        // The holder fills the canvas, so the button inside it keeps the same place as if it were
        // a direct child.
        holder.AddComponent<RectTransform>().Stretch();
        Button button = ui.Button(holder.Transform, "button", Centre, Big, clicks);
        // Added after the holder, so it lies on top of the button, and at twice the size it covers
        // it fully. It stays null in the situations about the button or its group.
        Image? overlay = situation.StartsWith("overlay") || situation == "covered" ? ui.Image(canvas, "overlay", Centre, Big * 2) : null;

        // "covered" has no case here: the overlay is left as created and blocks the press.
        switch (situation)
        {
            case "overlay not a raycast target": overlay!.RaycastTarget = false; break;
            case "overlay group lets presses through": overlay!.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "button not interactable": button.Interactable = false; break;
            case "group not interactable": holder.AddComponent<CanvasGroup>().Interactable = false; break;
            case "button component disabled": button.Enabled = false; break;
            case "button deactivated": button.GameObject.SetActive(false); break;
        }
        ui.Host.PressButton(button);
        Assert.Equal(fires ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverTheSameButton()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Canvas canvas = ui.Canvas();
        ui.Button(canvas, "a", Centre, Big, clicks);
        ui.Button(canvas, "b", Centre + new Vector2(0, 600), Big, clicks);

        // The first drag ends on the other button and the second beyond both. Neither may click:
        // "a" misses the release and "b" never got the press.
        ui.Host.Drag(Centre, Centre + new Vector2(0, 600), 0.2f);
        ui.Host.Drag(Centre, Centre + new Vector2(0, 1100), 0.2f);
        Assert.Empty(clicks);

        // Wandering off and coming back before the release still clicks.
        ui.Host.PointerDown(Centre).Step();
        ui.Host.MovePointer(Centre + new Vector2(0, 1100)).Step();
        // 10 units off the centre is still well inside the 400 wide button, so the release counts
        // for it.
        ui.Host.MovePointer(Centre + new Vector2(10, 0)).Step();
        ui.Host.PointerUp().Step();
        Assert.Equal(new[] { "a" }, clicks);
    }

    /// <summary>
    /// Sorts each new press into UI or world in Update, the way game code would ask. Frames without
    /// a new press are skipped, so holding the pointer adds nothing.
    /// </summary>
    private sealed class WorldTapper : Behaviour
    {
        public int WorldTaps, UiPresses;
        protected internal override void Update()
        {
            if (!Input.PointerPressed) return;
            if (Input.IsPointerOverUi()) UiPresses++;
            else WorldTaps++;
        }
    }

    [Fact]
    public void APressOverUiIsReportedSoItIsNotAlsoAWorldTap()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        ui.Image(canvas, "panel", Centre, Big);
        ui.Image(canvas, "decoration", new Vector2(200, 200), Big).RaycastTarget = false;
        var tapper = ui.World.CreateObject("tapper").AddComponent<WorldTapper>();
        ui.Host.Step();

        ui.Host.Tap(Centre);
        ui.Host.Tap(new Vector2(200, 200));
        ui.Host.Tap(new Vector2(1000, 2300));
        // The panel takes one tap. The decoration is no raycast target, so a tap on it counts for
        // the world, like the one on empty space.
        Assert.Equal((1, 2), (tapper.UiPresses, tapper.WorldTaps));

        // A press that began on UI stays "over UI" while held, even off the panel.
        ui.Host.PointerDown(Centre).Step();
        ui.Host.MovePointer(new Vector2(1000, 2300)).Step();
        Assert.True(ui.World.Input.IsPointerOverUi());
        ui.Host.PointerUp().Step();
        Assert.False(ui.World.Input.IsPointerOverUi());
    }

    [Fact]
    public void ButtonTintShowsPressedAndDisabledStates()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        Button b = ui.Button(canvas, "b", Centre, Big);
        ui.Host.Step();
        Assert.Equal(b.NormalColor, b.TargetGraphic!.Tint);
        ui.Host.PointerDown(Centre).Step();
        Assert.Equal(b.PressedColor, b.TargetGraphic.Tint);
        Assert.True(b.IsPressed);
        ui.Host.PointerUp().Step();
        b.Interactable = false;
        // The tint is checked after a step, because the change of state is shown when the UI
        // updates.
        ui.Host.Step();
        Assert.Equal(b.DisabledColor, b.TargetGraphic.Tint);
    }

    [Fact]
    public void ListenersCanBeRemovedAndOneThatThrowsIsLoggedWithoutStoppingTheRest()
    {
        using var ui = new UiFixture();
        var calls = new List<string>();
        Canvas canvas = ui.Canvas();
        Button b = ui.Button(canvas, "b", Centre, Big);
        // Kept in a variable because RemoveListener needs the same delegate that was added;
        // writing the lambda again would make a different one.
        Action first = () => calls.Add("first");
        b.OnClick.AddListener(first);
        // Sits between the other two, so "last" in the calls proves that the exception did not end
        // the round.
        b.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        b.OnClick.AddListener(() => calls.Add("last"));

        ui.Host.PressButton(b);
        Assert.Equal(new[] { "first", "last" }, calls);
        Assert.True(ui.Host.Log.Contains("broken listener"));

        b.OnClick.RemoveListener(first);
        ui.Host.PressButton(b);
        // The throwing listener is still registered, so this second press has to get past it
        // again.
        Assert.Equal(new[] { "first", "last", "last" }, calls);

        b.OnClick.RemoveAllListeners();
        ui.Host.PressButton(b);
        // Still the three earlier calls: the last press found no listener to run.
        Assert.Equal(3, calls.Count);
    }
}
