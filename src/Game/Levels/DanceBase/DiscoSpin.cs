using Schoolhouse.Engine;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>Turns the coloured lights over the dance floor slowly round, as a party's lights wander.</summary>
public sealed class DiscoSpin : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float speed = 24f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + speed * Time.DeltaTime) % 360f;
        Transform.LocalRotation = MathUtil.Euler(0, _angle, 0);
    }
}
