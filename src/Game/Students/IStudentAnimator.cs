using Schoolhouse.Engine.Timeline;

namespace Schoolhouse.Game.Students;

/// <summary>
/// What a student (or teacher) needs of its animation controller: play a named pose clip, fire a
/// trigger ("sit", "stand", "Empty"), set a bool parameter. The names are the rig's clip and
/// trigger names. A cut scene's animation track drives one the same way.
/// </summary>
public interface IStudentAnimator : IStatePlayer
{
    /// <summary>The state last played, or the one a trigger led to.</summary>
    string CurrentState { get; }
}
