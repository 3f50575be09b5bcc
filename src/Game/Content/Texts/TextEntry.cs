namespace Schoolhouse.Game.Content.Texts;

/// <summary>One line of a string table: the key the code asks for, the text, and the translator's note on where it shows.</summary>
public sealed record TextEntry(string Key, string Text, string Note);
