using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Game.School.Zones;

/// <summary>
/// A bought place rises out of the floor when it appears during play (its purchase has just
/// finished); shown while the school is still starting up, it is simply there.
/// </summary>
public sealed class PlaceRiser : Behaviour
{
    private float _height = float.NaN;

    protected override void OnEnable()
    {
        if (float.IsNaN(_height)) _height = Transform.LocalScale.Y;
        if (TrelbySchoolSystemManager.Instance is not { IsInitialised: true }) return;
        Vector3 s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, 0.01f, s.Z);
        World.Tweens.To(Transform, static o => ((Transform)o).LocalScale.Y, static (o, y) =>
        {
            var t = (Transform)o;
            Vector3 v = t.LocalScale;
            t.LocalScale = new Vector3(v.X, y, v.Z);
        }, _height, 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        World.Tweens.Kill(Transform);
        if (!float.IsNaN(_height)) Transform.LocalScale = new Vector3(Transform.LocalScale.X, _height, Transform.LocalScale.Z);
    }
}
