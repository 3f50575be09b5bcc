namespace Schoolhouse.Game.Students;

/// <summary>
/// What a student (or teacher) needs of its animation controller: play a named pose clip, fire a
/// trigger, set a bool parameter. The names are the rig's clip and trigger names.
/// </summary>
public interface IStudentAnimator
{
    /// <summary>Plays the state (pose clip) of that name.</summary>
    void Play(string state);

    /// <summary>Fires a trigger ("sit", "stand", "Empty").</summary>
    void SetTrigger(string trigger);

    void SetBool(string name, bool value);

    /// <summary>The state last played, or the one a trigger led to.</summary>
    string CurrentState { get; }
}
