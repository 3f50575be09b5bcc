namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// What an animation track drives: states played by name, triggers and bool parameters. The
/// engine's <see cref="Animation.Animator"/> is one; a game's own animation front can be another.
/// </summary>
public interface IStatePlayer
{
    void Play(string state);

    void SetTrigger(string trigger);

    void SetBool(string name, bool value);
}
