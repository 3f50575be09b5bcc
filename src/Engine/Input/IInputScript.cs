namespace Schoolhouse.Engine;

/// <summary>
/// Something that plays the game through its input instead of a person: each frame it is handed
/// the frame's length and the input the platform read, and writes the pointer and keys the frame
/// should see. The game then reacts exactly as it does to a player.
/// </summary>
public interface IInputScript
{
    /// <summary>Writes this frame's input; <paramref name="delta"/> is the frame's real length in seconds.</summary>
    void NextFrame(float delta, ref InputFrame input);
}
