/*
 * Checks that a scene event, invoked once, calls just the listeners present when that invocation
 * began, even while they remove themselves or add others.
 */
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Tests.Common;

public class SceneEventTests
{
    [Fact]
    public void A_listener_that_removes_itself_while_the_event_runs_does_not_make_the_next_one_miss_the_call()
    {
        var e = new SceneEvent();
        var heard = new List<string>();
        Action once = null!;
        once = () => { heard.Add("once"); e.RemoveListener(once); };
        e.AddListener(once);
        e.AddListener(() => heard.Add("always"));
        // Adds on both runs (3 < 4, then 2 < 4), yet a "late" added mid-call waits.
        e.AddListener(() => { heard.Add("adder"); if (heard.Count < 4) e.AddListener(() => heard.Add("late")); });

        e.Invoke();
        Assert.Equal(new[] { "once", "always", "adder" }, heard);
        heard.Clear();
        e.Invoke();
        Assert.Equal(new[] { "always", "adder", "late" }, heard);
    }
}
