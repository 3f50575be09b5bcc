using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>The labels of one stop's instruction panel, filled from the level's texts in order.</summary>
public sealed class ListOfText
{
    public readonly List<Text> text = new();
}
