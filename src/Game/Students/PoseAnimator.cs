using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The animation front of a character's rig: states played by name cross-fade to the rig's pose
/// clip of that name, triggers ("sit", "stand", "Empty") and bool parameters ("CheckingPaper") go
/// to the rig's controller, which owns the transitions. It also keeps the state each call led to
/// and a short history of them, what a player would see; tests read those.
/// </summary>
public sealed class PoseAnimator : Behaviour, IStudentAnimator
{
    private const float Fade = 0.2f;
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The rig's animator; taken from this object when not set.</summary>
    public Animator? rig;

    /// <summary>Every state shown, oldest first (kept short: the last 64).</summary>
    // Sized at once: a student who keeps changing pose (the gossip loops) never grows it mid-play.
    public readonly List<string> History = new(HistoryLength);

    private const int HistoryLength = 64;

    public string CurrentState { get; private set; } = "idel";

    private Animator? Rig => rig ??= GetComponent<Animator>();

    public void Play(string state)
    {
        if (string.IsNullOrEmpty(state)) return;
        Record(state);
        Animator? a = Rig;
        if (a is null) return;
        if (a.Controller?.FindState(state) is null) Report($"no pose clip '{state}'");
        else a.CrossFade(state, Fade);
    }

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case "sit": Record("sit"); break;
            case "stand": Record("stand"); break;
            case "Empty": Record("idel"); break;
            default: Report($"no trigger '{trigger}'"); return;
        }
        Rig?.SetTrigger(trigger);
    }

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        // A bool that names a pose holds it while true (the teacher's "CheckingPaper").
        if (value) Record(name);
        else if (CurrentState == name) Record("idel");
        Animator? a = Rig;
        if (a is null) return;
        if (a.HasParameter(name)) a.SetBool(name, value);
        else Report($"no parameter '{name}'");
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    private void Record(string state)
    {
        CurrentState = state;
        if (History.Count == HistoryLength) History.RemoveAt(0);
        History.Add(state);
    }

    // Content mistakes are worth one line each, not one per frame or per student.
    private void Report(string what)
    {
        if (_reported.Add(what)) Log.Warning($"PoseAnimator on '{GameObject.Name}': {what}");
    }
}
