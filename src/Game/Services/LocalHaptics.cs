using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The haptics library on the desktop: a heavy-impact pulse is a short shake of the view (the
/// main camera jitters for a fifth of a second and returns exactly where it was). With reduced
/// motion the pulse is counted but the view stays still.
/// </summary>
public sealed class LocalHaptics : IWorldSystem
{
    public const float ShakeTime = 0.2f;
    public const float ShakeAmount = 0.06f;

    private float _left;
    private Transform? _shaken;
    private Vector3 _offset;

    /// <summary>Pulses fired since the world started.</summary>
    public int Pulses { get; private set; }

    public bool IsShaking => _left > 0f && CalmMotion.MayShake;

    public void HeavyImpact()
    {
        Pulses++;
        _left = ShakeTime;
    }

    // The offset is on only while the frame is drawn, so game code never sees a shaken camera.
    void IWorldSystem.AfterInput(World world)
    {
        if (_shaken is { IsAlive: true }) _shaken.LocalPosition -= _offset;
        _offset = Vector3.Zero;
        _shaken = null;
    }

    void IWorldSystem.AfterLateUpdate(World world)
    {
        if (_left <= 0f) return;
        _left -= world.Time.UnscaledDeltaTime;
        if (_left <= 0f || !CalmMotion.MayShake) return;
        Camera? camera = Camera.FindMain(world);
        if (camera is null) return;
        float k = ShakeAmount * (_left / ShakeTime);
        _offset = new Vector3(world.Random.Range(-k, k), world.Random.Range(-k, k), 0f);
        _shaken = camera.Transform;
        _shaken.LocalPosition += _offset;
    }
}
