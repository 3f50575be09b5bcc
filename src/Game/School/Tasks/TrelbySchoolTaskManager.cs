using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.School.Tasks;

/// <summary>The school's tasks live below this object; it numbers them at start-up and reports finished ones.</summary>
public sealed class TrelbySchoolTaskManager : Behaviour
{


    /// <summary>The first live manager (a destroyed one counts as absent).</summary>
    public static TrelbySchoolTaskManager? Instance => GameServices.Get<TrelbySchoolTaskManager>();

    /// <summary>Raised with the kind of every finished task.</summary>
    public event Action<TrelbySchoolTaskType>? onTaskComplete;

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
    }

    /// <summary>Gives every task below (inactive ones too) the index 0; keys already built stay.</summary>
    public IEnumerator<Wait> Initialize()
    {
        foreach (TrelbySchoolBaseTask task in GameObject.GetComponentsInChildren<TrelbySchoolBaseTask>(includeInactive: true))
            task.UpdateUniqueIndex(0);
        yield return Wait.NextFrame;
    }

    public void TaskCompleted(TrelbySchoolTaskType type) => onTaskComplete?.Invoke(type);
}
