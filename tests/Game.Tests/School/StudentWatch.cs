using Schoolhouse.Engine;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// Watches every student each frame the way a player would notice trouble: a student gliding
/// along without its walk clip, one stuck on its way, more students in the school than it may take.
/// </summary>
internal sealed class StudentWatch : Behaviour
{
    /// <summary>Frames in which some student moved faster than a shuffle while not playing "walk".</summary>
    public int SlidingFrames;
    public string? FirstSlide;

    /// <summary>The longest any student was on its way without getting anywhere, seconds.</summary>
    public float LongestStuck;

    /// <summary>The most students the roster held at once.</summary>
    public int MostInRoster;

    /// <summary>The roster's most against its limit (seats plus the queue's places); positive means over.</summary>
    public int WorstOverLimit = int.MinValue;

    private readonly List<PedestrianAI> _all = new();

    public static StudentWatch Start(SchoolGame s) => s.World.CreateObject("StudentWatch").AddComponent<StudentWatch>();

    protected override void LateUpdate()
    {
        if (AI_Spawner.Instance is not { } spawner) return;
        _all.Clear();
        spawner.studentsParent?.GameObject.GetComponentsInChildren(_all);
        bool sliding = false;
        foreach (PedestrianAI p in _all)
        {
            if (p.SecondsWithoutProgress > LongestStuck) LongestStuck = p.SecondsWithoutProgress;
            if (p.navMeshAgent is not { IsActiveAndEnabled: true } agent || agent.Velocity.Length() < 0.6f) continue;
            if (p.animator is PoseAnimator pose && pose.CurrentState != "walk")
            {
                sliding = true;
                FirstSlide ??= $"{p.GameObject.Name} moved at {agent.Velocity.Length():0.00} m/s playing '{pose.CurrentState}' (walking to a point: {p.hasDestination}, on its way: {p.IsMoving}, stopped: {agent.IsStopped}, left: {agent.RemainingDistance:0.00}, history: {string.Join(",", pose.History.TakeLast(5))})";
            }
        }
        if (sliding) SlidingFrames++;
        int roster = spawner.CurrentStudentStrengthInSchool;
        MostInRoster = Math.Max(MostInRoster, roster);
        if (ReceptionDeskHandler.Current is { } desk)
            WorstOverLimit = Math.Max(WorstOverLimit, roster - ((ClassRoomsManager.Instance?.TotalStudentsStrengthInSchool ?? 0) + desk.maxQueueLength));
    }
}
