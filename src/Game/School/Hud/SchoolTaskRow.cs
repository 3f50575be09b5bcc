using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.School.Tasks;

namespace Schoolhouse.Game.School.Hud;

/// <summary>
/// A counted task's row in the TASKS list: its title with the completions counted towards the
/// next finish ("Admit students 3 / 5"), and a tick once the task has been finished this visit.
/// The label changes only when a completion is counted, never per frame.
/// </summary>
public sealed class SchoolTaskRow : Behaviour
{
    public TrelbySchoolBaseTask? task;
    public string title = "";
    public Text? label;
    public Image? status;
    public Sprite? tickSprite;

    /// <summary>Times the task was finished this visit.</summary>
    public int Finished { get; private set; }

    private Action? _counted;
    private Action? _finished;

    protected override void Start()
    {
        if (task is null) return;
        _counted = Refresh;
        _finished = () => Finished++;
        task.Counted += _counted;
        task.Finished += _finished;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (task is null) return;
        task.Counted -= _counted;
        task.Finished -= _finished;
    }

    private void Refresh()
    {
        if (task is null) return;
        if (label is not null)
            label.Value = title + "  " + task.CurrentTrelbyTaskProgress.ToString(CultureInfo.InvariantCulture) + " / " + Math.Max(1, task.completionCounter).ToString(CultureInfo.InvariantCulture);
        if (status is not null && Finished > 0 && tickSprite is not null) status.Sprite = tickSprite;
    }
}
