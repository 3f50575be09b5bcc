using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.School.Tasks;

namespace Schoolhouse.Game.School.Hud;

/// <summary>
/// A counted task's row in the TASKS list: its title with the completions counted towards the
/// next finish ("Admit students 3 / 5"), and a tick once the task has been finished this visit.
/// The label changes only when a completion is counted or the language changes, never per frame.
/// </summary>
public sealed class SchoolTaskRow : Behaviour
{
    public TrelbySchoolBaseTask? task;
    /// <summary>The text key of the task's title.</summary>
    public string titleKey = "";
    public Text? label;
    public Image? status;
    public Sprite? tickSprite;

    /// <summary>Times the task was finished this visit.</summary>
    public int Finished { get; private set; }

    private Action? _counted;
    private Action? _finished;
    private Action? _relabel;

    protected override void Start()
    {
        if (task is null) return;
        _counted = Refresh;
        _finished = () => Finished++;
        task.Counted += _counted;
        task.Finished += _finished;
        _relabel = Refresh;
        GameText.Changed += _relabel;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_relabel is not null) GameText.Changed -= _relabel;
        if (task is null) return;
        task.Counted -= _counted;
        task.Finished -= _finished;
    }

    private void Refresh()
    {
        if (task is null) return;
        if (label is not null)
            label.Value = GameText.Get(titleKey) + "  " + CountText.Format(task.CurrentTrelbyTaskProgress) + " / " + CountText.Format(Math.Max(1, task.completionCounter));
        if (status is not null && Finished > 0 && tickSprite is not null) status.Sprite = tickSprite;
    }
}
