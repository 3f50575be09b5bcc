namespace Schoolhouse.Engine.Tweening;

/// <summary>A tween with no value: a delayed call, or an interval or callback inside a sequence.</summary>
internal sealed class CallbackTween : TweenCore
{
    protected override void Capture() { }

    protected override void Apply(int loop, double time) { }
}
