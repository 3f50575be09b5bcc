using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.Hints;

/// <summary>A pointing finger that taps the air above its button, so the eye finds it.</summary>
public sealed class FingerBob : Behaviour
{
    public float height = 36f;
    public float speed = 5f;

    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        _t += Time.DeltaTime * speed;
        float y = MathF.Abs(MathF.Sin(_t)) * height;
        Transform.LocalPosition = new Vector3(0f, y, 0f);
    }
}
