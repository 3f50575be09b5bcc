using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>The pieces of an on/off switch made by <see cref="GameUi.Switch"/>.</summary>
/// <param name="Button">The whole switch takes the press.</param>
/// <param name="Handle">The round knob; its anchored x is +75 when on and -75 when off.</param>
/// <param name="OnText">The "ON" label inside the track.</param>
/// <param name="OffText">The "OFF" label inside the track.</param>
/// <param name="GreenBar">The green fill of the track (filled image, 1 when on).</param>
public sealed record SwitchParts(Button Button, RectTransform Handle, Text OnText, Text OffText, Image GreenBar);
