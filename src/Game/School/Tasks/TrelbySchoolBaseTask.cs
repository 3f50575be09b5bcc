using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.School.Tasks;

/// <summary>
/// A counted school task: every completion is stored at once under the task's key (its kind's name
/// and index, so two tasks of one kind and index share their progress); when the count reaches
/// <see cref="completionCounter"/> the task manager reports it and the count starts again.
/// </summary>
public abstract class TrelbySchoolBaseTask : Behaviour
{
    public TrelbySchoolTaskType trelbySchoolTaskType;

    /// <summary>Completions that finish the task once (at least 1).</summary>
    public int completionCounter = 1;

    public int currentCompletionCounter;

    public int uniqueIndex;

    public string uniqueKey = "";

    public int CurrentTrelbyTaskProgress
    {
        get => currentCompletionCounter = SaveSystem.GetTrelbyTaskProgress(Key);
        set
        {
            currentCompletionCounter = value;
            SaveSystem.SetTrelbyTaskProgress(Key, value);
        }
    }

    // Until the first frame has built it, the key is made from the kind and index as they stand.
    private string Key => uniqueKey.Length > 0 ? uniqueKey : trelbySchoolTaskType.ToString() + uniqueIndex;

    protected override void Start() => uniqueKey = trelbySchoolTaskType.ToString() + uniqueIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateUniqueIndex(int index) => uniqueIndex = index;

    /// <summary>Raised after each counted completion, once the stored progress is up to date.</summary>
    public event Action? Counted;

    /// <summary>Raised each time the count is reached (before <see cref="Counted"/> of that completion).</summary>
    public event Action? Finished;

    /// <summary>Counts one completion; finishing the task reports it and resets the stored count.</summary>
    public virtual void OnCompleteTask()
    {
        CurrentTrelbyTaskProgress = CurrentTrelbyTaskProgress + 1;
        if (CurrentTrelbyTaskProgress >= Math.Max(1, completionCounter))
        {
            OnTaskComplete();
            CurrentTrelbyTaskProgress = 0;
            Finished?.Invoke();
        }
        Counted?.Invoke();
    }

    /// <summary>Reports this task's kind to the task manager.</summary>
    public void OnTaskComplete() => TrelbySchoolTaskManager.Instance?.TaskCompleted(trelbySchoolTaskType);
}
