using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>The pieces of a big button made by <see cref="GameUi.BigButton"/>.</summary>
/// <param name="Button">The clickable part.</param>
/// <param name="Face">The coloured face (sinks while pressed).</param>
/// <param name="Label">The caption, or null for an icon-only button.</param>
/// <param name="Icon">The picture beside or instead of the caption, or null.</param>
public sealed record ButtonParts(Button Button, Image Face, Text? Label, Image? Icon)
{
    public GameObject GameObject => Button.GameObject;
    public RectTransform RectTransform => Button.RectTransform;
}
