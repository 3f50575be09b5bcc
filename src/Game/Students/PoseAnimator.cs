using Schoolhouse.Engine;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The animation controller front of a student's rig: it keeps the state machine's current state
/// (states played by name, the triggers "sit", "stand" and "Empty" leading to seated, standing and
/// idle) and its bool parameters, and hands every change to the rig's pose player when one is set.
/// Tests read <see cref="CurrentState"/> and <see cref="History"/>, what a player would see.
/// </summary>
public sealed class PoseAnimator : Behaviour, IStudentAnimator
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    /// <summary>Receives the state to show (the rig's clip player); optional.</summary>
    public Action<string>? posePlayer;

    /// <summary>Every state shown, oldest first (kept short: the last 64).</summary>
    public readonly List<string> History = new();

    public string CurrentState { get; private set; } = "idel";

    public void Play(string state)
    {
        if (string.IsNullOrEmpty(state)) return;
        Show(state);
    }

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case "sit": Show("sit"); break;
            case "stand": Show("stand"); break;
            case "Empty": Show("idel"); break;
            default: Log.Warning($"PoseAnimator on '{GameObject.Name}': no trigger '{trigger}'"); break;
        }
    }

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        // A bool that names a pose holds it while true (the teacher's "CheckingPaper").
        if (value) Show(name);
        else if (CurrentState == name) Show("idel");
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    private void Show(string state)
    {
        CurrentState = state;
        if (History.Count == 64) History.RemoveAt(0);
        History.Add(state);
        posePlayer?.Invoke(state);
    }
}
