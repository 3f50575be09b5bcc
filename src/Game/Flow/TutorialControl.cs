using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// How a kind's tutorial line reads on a keyboard or a pad: <see cref="Verb"/>, the key or button
/// of <see cref="Action"/>, then <see cref="Rest"/> ("Hold Space to sharpen the pencils"). The
/// kind's tutorial text stays as written for the mouse. <see cref="Verb"/> and <see cref="Rest"/> are
/// keys in the string tables, so each language words the line its own way round the key.
/// </summary>
public sealed record TutorialControl(string Verb, InputAction Action, string Rest);
