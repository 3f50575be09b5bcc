using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The toast line of the menu and the HUD: the text grows in over a second, stays two seconds
/// and shrinks away over a second. A new toast cuts the running one short (see
/// <see cref="Cut"/>), so the new text shows at once and the old one's exit cannot hide it.
/// </summary>
public static class ToastLine
{
    private static readonly Wait Hold = Wait.Seconds(2f);

    /// <summary>The toast's timed routine; start it on the owner and keep its handle.</summary>
    public static IEnumerator<Wait> Play(Text label, string message)
    {
        label.Value = message;
        Transform t = label.Transform;
        t.LocalScale = System.Numerics.Vector3.Zero;
        label.GameObject.SetActive(true);
        t.DoScale(1f, 1f).SetEase(Ease.InOutQuart);
        yield return Hold;
        t.DoScale(0f, 1f).SetEase(Ease.InOutQuart).OnComplete(() => label.GameObject.SetActive(false));
    }

    /// <summary>Stops the running toast of <paramref name="owner"/> and starts a new one; returns its handle.</summary>
    public static RoutineHandle Show(Behaviour owner, Text label, RoutineHandle running, string message)
    {
        owner.StopRoutine(running);
        owner.World.Tweens.Kill(label.Transform);
        return owner.StartRoutine(Play(label, message));
    }
}
