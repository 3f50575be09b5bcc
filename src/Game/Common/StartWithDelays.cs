using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>
/// On its first frame switches animated objects on one after another: for each entry in order,
/// waits its time (real seconds, counted from the previous step), then shows the second child of
/// the entry's object and enables its animation. A paused game does not hold it back.
/// </summary>
public sealed class StartWithDelays : Behaviour
{
    public List<ObjectsWantToEnables> GiveMeObjects = new();

    protected override void Start() => StartRoutine(EnableInTurn());

    private IEnumerator<Wait> EnableInTurn()
    {
        for (int i = 0; i < GiveMeObjects.Count; i++)
        {
            ObjectsWantToEnables entry = GiveMeObjects[i];
            if (entry.EnableTime > 0f) yield return Wait.RealSeconds(entry.EnableTime);
            if (entry.anim is not { IsAlive: true } anim) continue;
            Transform t = anim.Transform;
            if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(true);
            anim.Enabled = true;
        }
    }
}
