using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>
/// Turns the globe: a spin to a fixed turn first (the teacher's flick), then on to the turn that
/// faces the asked country to the class, and the country's flag pops up.
/// </summary>
public sealed class GlobeManager : Behaviour
{
    private static readonly Vector3 SpinTurn = new(0, 90f, 0);

    public List<GlobeData> countryData = new();
    public Transform? globeTransform;
    /// <summary>The flag now shown, or null.</summary>
    public GameObject? flag;

    /// <summary>
    /// Hides the shown flag, spins the globe to (0, 90, 0) and then to <paramref name="countryName"/>'s
    /// turn, a second each, shows that country's flag and runs <paramref name="oncompleteAction"/>.
    /// A name not in the list turns the globe to (0, 0, 0) and shows the previous flag again.
    /// </summary>
    public void RotateObject(string countryName, Action? oncompleteAction)
    {
        flag?.SetActive(false);
        Vector3 target = Vector3.Zero;
        bool found = false;
        for (int i = 0; i < countryData.Count; i++)
        {
            if (countryData[i].countryName != countryName) continue;
            target = countryData[i].correctAngle;
            flag = countryData[i].countryFlag;
            found = true;
        }
        if (!found) Log.Warning($"GlobeManager: no country '{countryName}' on the globe; it turns to (0, 0, 0)");
        if (globeTransform is not { } globe)
        {
            flag?.SetActive(true);
            oncompleteAction?.Invoke();
            return;
        }
        globe.DoRotate(SpinTurn, 1f).OnComplete(() => globe.DoRotate(target, 1f).OnComplete(() =>
        {
            flag?.SetActive(true);
            oncompleteAction?.Invoke();
        }));
    }
}
