/*
 * Drives behaviours that act on a timer or on being switched on and off, inside a headless game
 * that the constructor starts and Dispose ends. xUnit builds a new instance of the class for each
 * test, so no object or clock setting carries over. Most tests follow one order: switch the object
 * off, add and configure the component, switch it on, then step or advance the game and look at
 * what changed.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Tests.Common;

public class TimedBehaviourTests : IDisposable
{
    private readonly GameHarness _game = new(new SceneBuildList().Add("T", _ => { }).Add("U", _ => { }));

    public TimedBehaviourTests() => _game.Start("T");

    public void Dispose() => _game.Dispose();

    private World World => _game.World;

    private sealed class Animated : Behaviour { }

    [Fact]
    public void DisablersWithNoTimeSwitchOffOneFrameAfterBeingEnabled()
    {
        // The object is off before the component is added, so the enabling under test happens at
        // SetActive(true) below, with the listener already attached.
        GameObject a = World.CreateObject("a");
        a.SetActive(false);
        var d = a.AddComponent<delayDisable>();
        int closed = 0;
        d.onCloseEvent.AddListener(() => closed++);
        GameObject b = World.CreateObject("b");
        b.SetActive(false);
        b.AddComponent<AutoDisable>();

        a.SetActive(true);
        b.SetActive(true);
        // Still on right after enabling: with no time set, the switch-off comes with the next step
        // and not inside SetActive.
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        _game.Step();
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void AScaledDisablerHoldsWhilePausedAndARealTimeOneDoesNot()
    {
        GameObject a = World.CreateObject("scaled");
        a.SetActive(false);
        a.AddComponent<delayDisable>().timee = 1f;
        GameObject b = World.CreateObject("real");
        b.SetActive(false);
        b.AddComponent<AutoDisable>().timee = 1f;
        a.SetActive(true);
        b.SetActive(true);
        // At a time scale of 0 the scaled clock stands still, so 1.1 seconds of advance outlast
        // the 1 second wait of the AutoDisable alone.
        World.Time.TimeScale = 0f;
        _game.Advance(1.1f);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void SwitchingOffAndOnAgainStartsAFreshWait()
    {
        GameObject a = World.CreateObject("a");
        a.SetActive(false);
        a.AddComponent<delayDisable>().timee = 1f;
        a.SetActive(true);
        _game.Advance(0.8f);
        a.SetActive(false);
        a.SetActive(true);
        // A wait that carried on would end here, at 0.8 + 0.8 = 1.6 seconds. A fresh one stands at
        // 0.8 of 1 second, and ends during the next 0.3 at about 1.1.
        _game.Advance(0.8f);
        Assert.True(a.ActiveSelf);
        _game.Advance(0.3f);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void StartWithDelaysEnablesInTurnInRealTime()
    {
        var anims = new List<Animated>();
        var starter = World.CreateObject("starter");
        starter.SetActive(false);
        var s = starter.AddComponent<StartWithDelays>();
        // The delays add up along the list: the first comes on at 1 second, the second with it as
        // its own delay is 0, and the third at 1 + 0 + 2 = 3 seconds. The checks fall at 0.95,
        // 1.05 and 3.05 seconds.
        foreach (float t in new[] { 1f, 0f, 2f })
        {
            GameObject go = World.CreateObject("anim");
            World.CreateObject("child0", go.Transform);
            // The second child starts off so that the check of GetChild(1) further down shows the
            // starter switching it on along with the behaviour.
            World.CreateObject("child1", go.Transform).SetActive(false);
            var anim = go.AddComponent<Animated>();
            anim.Enabled = false;
            anims.Add(anim);
            s.GiveMeObjects.Add(new ObjectsWantToEnables { anim = anim, EnableTime = t });
        }
        World.Time.TimeScale = 0f;
        starter.SetActive(true);
        _game.Advance(0.95f);
        Assert.DoesNotContain(anims, a => a.Enabled);
        _game.Advance(0.1f);
        Assert.True(anims[0].Enabled && anims[1].Enabled);
        Assert.True(anims[1].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(anims[2].Enabled);
        _game.Advance(2f);
        Assert.True(anims[2].Enabled);
    }

    [Fact]
    public void EnableDisableForwardsBothMoments()
    {
        GameObject go = World.CreateObject("relay");
        go.SetActive(false);
        var e = go.AddComponent<EnableDisable>();
        var u = go.AddComponent<_EnableDisable>();
        var calls = new List<string>();
        e.WhenEnable.AddListener(() => calls.Add("on"));
        e.WhenDisable.AddListener(() => calls.Add("off"));
        // The throwing listener is added ahead of the recording one, so "on2" in the list proves
        // that an exception is logged and does not keep later listeners from running.
        u.whenEnable.AddListener(() => throw new InvalidOperationException("broken listener"));
        u.whenEnable.AddListener(() => calls.Add("on2"));
        go.SetActive(true);
        go.SetActive(false);
        Assert.Equal(new[] { "on", "on2", "off" }, calls);
        Assert.True(_game.Log.Contains("broken listener", LogLevel.Error));
    }

    [Fact]
    public void TheArrowLooksAtItsTargetsPointInThePlane()
    {
        GameObject arrow = World.CreateObject("arrow");
        var look = arrow.AddComponent<ArrowLookAt>();
        GameObject target = World.CreateObject("target");
        // The depth of 9 must not count: in the plane the direction is (3, 0), which gives a
        // forward X of 1, while a look at the full point would give 3 / √90, about 0.32.
        target.Transform.LocalPosition = new System.Numerics.Vector3(3f, 0f, 9f);
        look.lookAtPosition = target.Transform;
        _game.Step();
        Assert.Same(look, ArrowLookAt.Instance);
        Assert.Equal(1f, arrow.Transform.Forward.X, 3);
    }
}
