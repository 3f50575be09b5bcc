using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// How a kind's tutorial line reads on a keyboard or a pad: <see cref="Verb"/>, the key or button
/// of <see cref="Action"/>, then <see cref="Rest"/> ("Hold Space to sharpen the pencils"). The
/// kind's tutorial text stays as written for the mouse. Where the wording differs by device
/// (arrows against a d-pad), <see cref="MouseKey"/>, <see cref="KeyboardKey"/> and
/// <see cref="PadKey"/> name a table text each, "{0}" standing for the action's key or button.
/// Otherwise <see cref="Verb"/> and <see cref="Rest"/> are keys of the tables too (or, for a kind
/// whose texts are not in them, the words themselves).
/// </summary>
public sealed record TutorialControl(string Verb, InputAction Action, string Rest)
{
    public string MouseKey { get; init; } = "";
    public string KeyboardKey { get; init; } = "";
    public string PadKey { get; init; } = "";
}
